using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// The accessibility options, over the pause menu in play and over the settings in the main menu:
/// each row is a button whose caption says the option in force and whose press moves it on, so keys
/// and pads reach every option. Every change is stored and applied as it is made.
/// </summary>
public static class AccessibilityPanel
{
    public const string Name = "AccessibilityMenu";

    /// <summary>Over the pause menu, so it takes the keys while it shows.</summary>
    public const int SortOrder = 45;

    private static readonly Vector2 size = new(1240, 860);
    private static readonly Vector2 rowSize = new(540, 88);
    private static readonly string[] textSizes = ["Small", "Normal", "Large"];

    /// <summary>Builds the panel hidden; <paramref name="opener"/> shows it with every caption up to date.</summary>
    public static SceneObject Build(World world, UiButton opener)
    {
        var canvas = UiKit.Canvas(world, Name, SortOrder);
        // Dimmed and nearly opaque, so the pause menu or the settings under it do not read through.
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0f, 0f, 0f, 0.6f), 0f);
        var panel = GameplayPanels.Panel(canvas, "Accessibility Panel", size, "Accessibility");
        panel.SetActive(true);
        panel.GetComponent<UiPanel>()!.Colour = UiStyle.Glass with { A = 0.97f };

        var refreshers = new List<Action>();
        void Row(int index, string caption, Func<string> state, Action press)
        {
            var x = index < 5 ? -290f : 290f;
            var y = 200f - (index % 5) * 110f;
            var button = UiKit.Button(panel, caption, caption, new Vector2(0.5f, 0.5f), new Vector2(x, y), rowSize, UiStyle.Surface, 32f);
            var label = button.Owner.GetComponentInChildren<UiText>(includeInactive: true)!;
            void Refresh() => label.Text = $"{caption}: {state()}";
            refreshers.Add(Refresh);
            button.OnClick(() =>
            {
                press();
                Refresh();
            });
        }

        void Switch(int index, string caption, string key, string on = "On", string off = "Off") =>
            Row(index, caption, () => AccessSettings.IsOn(world, key) ? on : off, () => AccessSettings.Flip(world, key));

        Row(0, "UI scale", () => $"{AccessSettings.UiScalePercent(world)} %", () => AccessSettings.SetUiScale(world, Next(AccessSettings.Scales, AccessSettings.UiScalePercent(world))));
        Row(1, "Text size", () => textSizes[AccessSettings.TextSize(world)], () => AccessSettings.SetTextSize(world, (AccessSettings.TextSize(world) + 1) % textSizes.Length));
        Switch(2, "Colour-blind palette", StoredKeys.SafePalette);
        Switch(3, "Reduce motion", StoredKeys.ReduceMotion);
        Switch(4, "Captions", StoredKeys.Captions);
        Switch(5, "Gas", StoredKeys.GasToggles, "Toggle", "Hold");
        Switch(6, "Brake", StoredKeys.BrakeToggles, "Toggle", "Hold");
        Switch(7, "Nitro", StoredKeys.NitroHold, "Hold", "Tap");
        Switch(8, "Auto-accelerate", StoredKeys.AutoAccelerate);
        Switch(9, "Steering assist", StoredKeys.SteeringAssist);

        UiKit.Button(panel, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(() => canvas.SetActive(false)).AsCancel().AsDefault();
        opener.OnClick(() =>
        {
            refreshers.ForEach(r => r());
            canvas.SetActive(true);
        });
        refreshers.ForEach(r => r());
        return canvas.Hidden();
    }

    private static int Next(int[] steps, int current) => steps[(Array.IndexOf(steps, current) + 1) % steps.Length];
}
