/*
 * Drives keyboard, d-pad and stick input through a menu navigator and checks which button holds
 * the focus and which get clicked. The constructor binds three actions in a menu context and
 * attaches the navigator to them, and each test then places buttons and feeds raw input. Input and
 * layout changes take effect when the host runs a frame, so a frame must pass between a change and
 * its check. Clicks are collected by button name in one list, in the order they happen.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiNavigatorTests : IDisposable
{
    private static readonly InputContext menu = new("Menu", IsMenu: true);
    private readonly UiFixture f = new(sortOrder: 20);
    private readonly UiNavigator navigator;
    private readonly List<string> clicks = [];

    public UiNavigatorTests()
    {
        // The d-pad, the stick and the arrow keys all feed this one action, so a test that changes
        // device has to let the first go before pushing the second.
        f.World.Bindings.Define(menu, "Vertical", [Key.Up], [Key.Down], axis: GamepadAxis.LeftY, buttons: [GamepadButton.DpadUp], negativeButtons: [GamepadButton.DpadDown]);
        f.World.Bindings.Define(menu, "Horizontal", [Key.Right], [Key.Left], axis: GamepadAxis.LeftX);
        f.World.Bindings.Define(menu, "Submit", [Key.Enter, Key.Space], buttons: [GamepadButton.South]);
        navigator = f.World.Create("Navigator").AddComponent<UiNavigator>().On(menu, "Vertical", "Horizontal", "Submit");
        // This equals the sort order of the fixture's canvas, so buttons placed there by default
        // just qualify.
        navigator.MinSortOrder = 20;
    }

    /// <summary>
    /// The test framework builds a new instance for each test and disposes it afterwards, so worlds
    /// and click lists are not shared between tests.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>A button at <paramref name="x"/>, <paramref name="y"/> canvas units from the centre (y up).</summary>
    private UiButton At(string name, float x, float y, SceneObject? parent = null)
    {
        var button = f.Button(name, 80f, parent);
        button.Owner.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(x, y);
        button.Clicked.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// One frame sees the key down and one sees it up. Without the second, tapping the same key
    /// twice would look like one long hold and move the focus once.
    /// </summary>
    private void Tap(Key key)
    {
        f.World.Input.SetKey(key, true);
        f.Host.RunFrames(1);
        f.World.Input.SetKey(key, false);
        f.Host.RunFrames(1);
    }

    private string? FocusedName => navigator.Focused?.Owner.Name;

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_stay_at_the_edge()
    {
        // Two columns; "far" sits down-right, nearer on the diagonal than "low left" is straight down.
        At("top left", -200, 200);
        At("top right", 200, 200);
        At("low left", -200, -200);
        At("far", 0, -100);
        // Focus is assigned while a frame runs, so there is nothing to check until one has passed.
        f.Host.RunFrames(1);
        Assert.Equal("top left", FocusedName);

        Tap(Key.Right);
        Assert.Equal("top right", FocusedName);
        Tap(Key.Right);
        Assert.Equal("top right", FocusedName);
        Tap(Key.Left);
        Tap(Key.Down);
        Assert.Equal("low left", FocusedName);
        Tap(Key.Right);
        Assert.Equal("far", FocusedName);
        // The two top buttons are equally far from here, 200 across and 300 up, and the tie must
        // go to the left one, which was also added first.
        Tap(Key.Up);
        Assert.Equal("top left", FocusedName);
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_once_per_push()
    {
        At("one", 0, 200);
        At("two", 0, 0);
        At("three", 0, -200);
        f.Host.RunFrames(1);

        f.World.Input.SetButton(GamepadButton.DpadDown, true);
        // Three frames with the button held must give one move; a repeat on each frame would run
        // on to "three".
        f.Host.RunFrames(3);
        Assert.Equal("two", FocusedName);
        f.World.Input.SetButton(GamepadButton.DpadDown, false);
        f.Host.RunFrames(1);
        f.World.Input.SetAxis(GamepadAxis.LeftY, -0.9f);
        f.Host.RunFrames(3);
        Assert.Equal("three", FocusedName);
        // The stick must pass through neutral for a frame before the opposite push counts as a new
        // one.
        f.World.Input.SetAxis(GamepadAxis.LeftY, 0f);
        f.Host.RunFrames(1);
        f.World.Input.SetAxis(GamepadAxis.LeftY, 0.9f);
        f.Host.RunFrames(1);
        Assert.Equal("two", FocusedName);
    }

    [Fact]
    public void An_arrow_held_as_the_panel_appears_moves_nothing_until_pushed_again()
    {
        var panel = f.Element("Panel", 600f);
        At("first", 0, 100, panel);
        At("second", 0, -100, panel);
        panel.SetActive(false);
        f.World.Input.SetKey(Key.Down, true);
        // The key is already down for two frames before the panel can be navigated, so the
        // navigator must not take it for a fresh push when the buttons appear.
        f.Host.RunFrames(2);

        panel.SetActive(true);
        f.Host.RunFrames(3);
        Assert.Equal("first", FocusedName);
        f.World.Input.SetKey(Key.Down, false);
        f.Host.RunFrames(1);
        Tap(Key.Down);
        Assert.Equal("second", FocusedName);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("greyed")]
    [InlineData("group greyed")]
    [InlineData("faded out")]
    public void A_button_a_key_may_not_press_is_passed_over_and_never_focused(string how)
    {
        At("top", 0, 200);
        var middle = At("middle", 0, 0);
        At("bottom", 0, -200);
        switch (how)
        {
            case "hidden": middle.Owner.SetActive(false); break;
            case "greyed": middle.Interactable = false; break;
            case "group greyed": middle.Owner.AddComponent<CanvasGroup>().Interactable = false; break;
            default: middle.Owner.AddComponent<CanvasGroup>().Alpha = 0f; break;
        }

        // The middle button is made unusable before the first frame, so Down from "top" has to
        // skip it although it is the nearer one.
        f.Host.RunFrames(1);
        Tap(Key.Down);
        Assert.Equal("bottom", FocusedName);
        // Asking for the focus directly is refused by the same rule and reported as false.
        Assert.False(navigator.Focus(middle));
    }

    [Fact]
    public void Only_the_topmost_canvas_with_buttons_at_or_above_the_lowest_order_is_navigated()
    {
        // Order 10 is below the navigator's minimum of 20, so this button gets neither focus nor
        // the Enter press.
        At("hud", 0, 0, f.AddCanvas("Hud", 10).Owner);
        f.Host.RunFrames(1);
        Assert.Null(navigator.Focused);
        Tap(Key.Enter);
        Assert.Empty(clicks);

        At("panel", 0, 0);
        var dialogCanvas = f.AddCanvas("Dialog", 40);
        var dialog = At("dialog", 0, -200, dialogCanvas.Owner);
        f.Host.RunFrames(1);
        Assert.Equal("dialog", FocusedName);
        // The panel's button lies straight above the dialog's, so the focus would move there if
        // lower canvases took part.
        Tap(Key.Up);
        Assert.Equal("dialog", FocusedName);

        // Switching off the top canvas hands the focus to the next one that qualifies, without any
        // key press.
        dialogCanvas.Enabled = false;
        f.Host.RunFrames(1);
        Assert.Equal("panel", FocusedName);
        Assert.False(dialog.KeyReachable);
    }

    [Fact]
    public void Enter_Space_and_pad_A_press_the_focused_button_once_and_the_shortcut_gives_way()
    {
        At("left", -200, 0);
        At("default", 200, 0).Owner.AddComponent<UiShortcut>().On(menu, "Submit");
        f.Host.RunFrames(1);
        // The button whose shortcut listens to the submit action gets the first focus, ahead of
        // "left", which was added before it.
        Assert.Equal("default", FocusedName);
        Tap(Key.Enter);
        // Enter reaches this button both through the navigator and through its own shortcut, yet a
        // single click may result.
        Assert.Equal(["default"], clicks);

        // With the focus moved away, submit must press "left" and leave the shortcut on "default"
        // silent, or extra "default" entries would appear.
        Tap(Key.Left);
        Tap(Key.Space);
        f.World.Input.SetButton(GamepadButton.South, true);
        f.Host.RunFrames(1);
        f.World.Input.SetButton(GamepadButton.South, false);
        f.Host.RunFrames(1);
        Assert.Equal(["default", "left", "left"], clicks);
    }

    [Fact]
    public void Focus_goes_back_to_the_first_button_when_its_panel_comes_again_and_the_ring_shows_on_the_focus()
    {
        var panel = f.Element("Panel", 600f);
        At("first", 0, 100, panel);
        var second = At("second", 0, -100, panel);
        f.Host.RunFrames(1);
        Tap(Key.Down);
        Assert.Equal("second", FocusedName);
        // The ring is a child object of the focused button, so moving the focus must also take it
        // away from the old parent, as the last check confirms.
        Assert.Contains(second.Owner.Transform.Children, c => c.Owner.Name == "Focus Ring" && c.Owner.ActiveInHierarchy);

        panel.SetActive(false);
        f.Host.RunFrames(1);
        Assert.Null(navigator.Focused);
        panel.SetActive(true);
        f.Host.RunFrames(1);
        Assert.Equal("first", FocusedName);
        Assert.DoesNotContain(second.Owner.Transform.Children, c => c.Owner.Name == "Focus Ring");
    }
}
