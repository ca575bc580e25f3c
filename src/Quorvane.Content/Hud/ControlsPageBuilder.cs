using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Photo;
using Quorvane.Game.Replay;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The Controls page of the pause menu, built from the game's bindings: a tab per
/// context, a row per action (and per side of a two-way one) with a keyboard and a gamepad cell.
/// </summary>
internal static class ControlsPageBuilder
{
    private const float RowHeight = 50f;
    private const float FirstRowY = 165f;

    // Three columns between the pause menu's two medium rectangles (bottom left, top right).
    private const float ActionX = -352f;
    private const float ActionWidth = 400f;
    private const float KeyX = 42f;
    private const float PadX = 406f;
    private const float CellWidth = 340f;

    public static ControlsPage Build(World world, SceneObject panel, Action back)
    {
        var pageObject = UiKit.Fill(panel, "Controls Page");
        var page = pageObject.AddComponent<ControlsPage>();
        // The game's own table, not the world's: the page lists every action whether or not this world has defined them yet.
        var table = new InputBindings(new InputState(), world.Log);
        GameInput.Define(table);
        // Photo mode and the replay viewer list their own keys on screen; their rows would not fit a tab here.
        var rows = new Rebinder(table).Rows().Where(r => r.Slot.Context != PhotoInput.Photo && r.Slot.Context != ReplayInput.Replay).GroupBy(r => r.Slot.Context).ToList();
        var tabs = new List<SceneObject>();
        var pageButtons = new List<UiButton>();
        for (var t = 0; t < rows.Count; t++)
        {
            var index = t;
            var x = (t - (rows.Count - 1) / 2f) * 230f;
            pageButtons.Add(UiKit.Button(pageObject, $"{rows[t].Key.Name} Tab", Spaced(rows[t].Key.Name), new Vector2(0.5f, 1f), new Vector2(x, -160), new Vector2(220, 60), UiStyle.Blue, 28f)
                .OnClick(() => page.ShowTab(index)));
            var tab = UiKit.Fill(pageObject, $"{rows[t].Key.Name} Bindings");
            Heading(tab);
            var y = FirstRowY;
            foreach (var (slot, twoWay) in rows[t])
            {
                UiKit.Text(tab, slot.Label(twoWay), slot.Label(twoWay), new Vector2(0.5f, 0.5f), new Vector2(ActionX, y), new Vector2(ActionWidth, 50), 28f, TextAlign.Left);
                page.Cells.Add(Cell(tab, slot, KeyX, y));
                page.Cells.Add(Cell(tab, slot with { Pad = true }, PadX, y));
                y -= RowHeight;
            }

            tabs.Add(tab);
        }

        page.Tabs = [.. tabs];
        page.Prompt = UiKit.Text(pageObject, "Prompt", "", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(1400, 50), 30f);
        pageButtons.Add(UiKit.Button(pageObject, "Reset", "Reset to defaults", new Vector2(0.5f, 0f), new Vector2(-260, 60), new Vector2(420, 72), UiStyle.Red, 32f)
            .OnClick(page.ResetToDefaults));
        pageButtons.Add(UiKit.Button(pageObject, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(260, 60), new Vector2(420, 72), UiStyle.Green, 32f)
            .OnClick(back).AsCancel());
        page.PageButtons = [.. pageButtons];
        (page.SwapQuestion, page.SwapText) = SwapQuestion(pageObject, page);
        pageObject.SetActive(false);
        return page;
    }

    /// <summary>A context's name as a player reads it: "OnFoot" becomes "On Foot".</summary>
    private static string Spaced(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));

    private static void Heading(SceneObject tab)
    {
        var y = FirstRowY + RowHeight;
        UiKit.Text(tab, "Action Heading", "Action", new Vector2(0.5f, 0.5f), new Vector2(ActionX, y), new Vector2(ActionWidth, 50), 26f, TextAlign.Left, bold: true).Colour = UiStyle.Muted;
        UiKit.Text(tab, "Keyboard Heading", "Keyboard", new Vector2(0.5f, 0.5f), new Vector2(KeyX, y), new Vector2(CellWidth, 50), 26f, bold: true).Colour = UiStyle.Muted;
        UiKit.Text(tab, "Gamepad Heading", "Gamepad", new Vector2(0.5f, 0.5f), new Vector2(PadX, y), new Vector2(CellWidth, 50), 26f, bold: true).Colour = UiStyle.Muted;
    }

    private static ControlCell Cell(SceneObject tab, BindingSlot slot, float x, float y)
    {
        var name = $"{slot.Action}{(slot.Negative ? " Back" : "")} {(slot.Pad ? "Pad" : "Key")}";
        var button = UiKit.Button(tab, name, "", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(CellWidth, 44), UiStyle.Surface, 26f);
        return new ControlCell(slot, button, button.Owner.GetComponentInChildren<UiText>(includeInactive: true)!);
    }

    /// <summary>The question over the page when the pressed key is taken: swap the two, or keep both as they were.</summary>
    private static (SceneObject, UiText) SwapQuestion(SceneObject pageObject, ControlsPage page)
    {
        var box = UiKit.Rect(pageObject, "Swap Question", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 380));
        UiKit.Panel(box, new(0.08f, 0.1f, 0.15f, 0.98f), 24f);
        var text = UiKit.Text(box, "Question", "", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 120), 34f);
        UiKit.Button(box, "Swap", "Swap", new Vector2(0.5f, 0f), new Vector2(-200, 70), new Vector2(340, 84), UiStyle.Green, 32f).OnClick(page.ConfirmSwap).AsDefault();
        UiKit.Button(box, "Keep", "Keep", new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(340, 84), UiStyle.Blue, 32f).OnClick(page.DeclineSwap).AsCancel();
        return (box.Hidden(), text);
    }
}
