using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;
using Quorvane.Game.Display;
using Quorvane.Game.Replay;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>
/// The display options as rows of choices: window mode, resolution, render scale, frame cap,
/// vertical sync, field of view, speed units and whether the best run races as a ghost. The pause menu shows it in place of its main page,
/// the main menu's settings as an overlay; each press changes the option at once.
/// </summary>
public static class DisplayOptionsPage
{
    private const float RowStep = 84f;
    private const float FirstRow = 280f;

    public static SceneObject Build(World world, SceneObject parent, Vector2 size, Action back, bool backOnEsc)
    {
        var options = DisplayOptions.Of(world);
        var page = UiKit.Fill(parent, "Display Page");
        // The pause menu's rows stand right of centre for its play column; here they are centred.
        var rows = UiKit.Rect(page, "Rows", new Vector2(0.5f, 0.5f), new Vector2(-PauseMenuPanel.SettingsX, 0), size);
        var y = FirstRow;
        Row(rows, "Window", ["Windowed", "Borderless", "Fullscreen"], ref y, i => options.SetWindowMode((WindowMode)i), () => (int)options.WindowMode);
        Row(rows, "Resolution", [.. DisplayOptions.Resolutions.Select(r => $"{r.Height}p")], ref y,
            i => options.SetResolution(DisplayOptions.Resolutions[i].Width, DisplayOptions.Resolutions[i].Height),
            () => Array.IndexOf(DisplayOptions.Resolutions, options.Resolution));
        Row(rows, "Render scale", [.. DisplayOptions.RenderScales.Select(s => $"{s * 100:0}%")], ref y,
            i => options.SetRenderScale(DisplayOptions.RenderScales[i]), () => Array.IndexOf(DisplayOptions.RenderScales, options.RenderScale));
        Row(rows, "Frame cap", [.. DisplayOptions.FrameCaps.Select(c => c == 0 ? "None" : $"{c}")], ref y,
            i => options.SetFrameCap(DisplayOptions.FrameCaps[i]), () => Array.IndexOf(DisplayOptions.FrameCaps, options.FrameCap));
        Row(rows, "VSync", ["Off", "On"], ref y, i => options.SetVSync(i == 1), () => options.VSync ? 1 : 0);
        Row(rows, "Field of view", [.. DisplayOptions.FieldsOfView.Select(f => $"{f:0}°")], ref y,
            i => options.SetFieldOfView(DisplayOptions.FieldsOfView[i]), () => Array.IndexOf(DisplayOptions.FieldsOfView, options.FieldOfView));
        Row(rows, "Units", ["km/h", "mph"], ref y, i => options.SetUnits((SpeedUnit)i), () => (int)options.Units);
        Row(rows, "Ghosts", ["Off", "On"], ref y, i => GhostRacer.SetShown(world, i == 1), () => GhostRacer.Shown(world) ? 1 : 0);

        var close = UiKit.Button(page, "Display Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(back).AsDefault();
        if (backOnEsc)
        {
            // Not in the pause menu: there Esc belongs to the pause key, which would resume the game in the same frame.
            close.AsCancel();
        }
        return page.Hidden();
    }

    private static void Row(SceneObject rows, string name, string[] captions, ref float y, Action<int> choose, Func<int> current)
    {
        var highlight = rows.CreateChild(name + " Row").AddComponent<ChoiceHighlight>();
        highlight.Lights = PauseMenuPanel.Choices(rows, name, captions, y, choose);
        highlight.Current = current;
        y -= RowStep;
    }
}
