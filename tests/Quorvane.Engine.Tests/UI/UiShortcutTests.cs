/*
 * Checks that a key bound through UiShortcut clicks a button only while that button is shown,
 * usable and on the topmost canvas. Each test defines its own menu context and binding, puts the
 * shortcut on buttons from a UiFixture, then sets key state on the world's input and runs frames.
 * Handlers on Clicked record what got through.
 */
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiShortcutTests
{
    [Fact]
    public void Enter_clicks_only_the_topmost_shown_button_and_once_per_press()
    {
        using var f = new UiFixture(sortOrder: 100);
        var menu = new InputContext("Menu", IsMenu: true);
        f.World.Bindings.Define(menu, "Submit", [Key.Enter]);
        // Sort order 1000 puts this canvas above the fixture's at 100, so the dialog's button has
        // to win the key both buttons share.
        var dialog = f.AddCanvas("Dialog", 1000);
        var clicks = new List<string>();
        UiButton Button(string name, Canvas canvas)
        {
            var button = f.Element(name, 100f, canvas.Owner).AddComponent<UiButton>();
            button.Owner.AddComponent<UiShortcut>().On(menu, "Submit");
            button.Clicked.Add(() => clicks.Add(name));
            return button;
        }

        Button("panel", f.Canvas);
        var over = Button("dialog", dialog);
        void Press()
        {
            f.World.Input.SetKey(Key.Enter, true);
            // The key stays down for two frames, so a shortcut that fired on each held frame would
            // add a second entry.
            f.Host.RunFrames(2);
            f.World.Input.SetKey(Key.Enter, false);
            f.Host.RunFrames(1);
        }

        f.Host.RunFrames(1);
        Press();
        Assert.Equal(["dialog"], clicks);

        // With the dialog's button hidden, the same key falls through to the panel's button.
        over.Owner.SetActive(false);
        Press();
        Assert.Equal(["dialog", "panel"], clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("greyed")]
    [InlineData("canvas off")]
    [InlineData("faded out")]
    public void A_key_never_presses_a_button_that_is_hidden_greyed_or_on_a_canvas_not_drawn(string how)
    {
        using var f = new UiFixture();
        var menu = new InputContext("Menu", IsMenu: true);
        f.World.Bindings.Define(menu, "Back", [Key.Escape]);
        var button = f.Button("Close", 100f);
        button.Owner.AddComponent<UiShortcut>().On(menu, "Back");
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        switch (how)
        {
            case "hidden": button.Owner.SetActive(false); break;
            case "greyed": button.Interactable = false; break;
            case "canvas off": f.Canvas.Enabled = false; break;
            // The "faded out" case: the button itself stays active and interactable, and only the
            // group's zero alpha blocks it.
            default: f.Canvas.Owner.AddComponent<CanvasGroup>().Alpha = 0f; break;
        }

        f.Host.RunFrames(1);
        f.World.Input.SetKey(Key.Escape, true);
        f.Host.RunFrames(1);
        Assert.Equal(0, clicks);
    }
}
