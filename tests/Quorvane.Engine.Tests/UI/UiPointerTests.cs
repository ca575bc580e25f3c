/*
 * Checks which widget a window position hits and how presses travel from pointer to button. Tests
 * stack widgets around the window centre, where overlap decides the result, and call the pointer
 * with explicit positions. A hit test answers with the button that would take the press, or with
 * nothing usable when something else covers it. Down, move and up calls carry a pointer id, so
 * separate fingers keep separate holds.
 */
using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiPointerTests
{
    /// <summary>
    /// Each value makes the front button unusable in a different way. Most let the pointer through
    /// to the button behind, but a disabled button component does not.
    /// </summary>
    public enum Blocker
    {
        None,
        FrontNotInteractable,
        FrontButtonDisabled,
        GroupNotInteractable,
        GroupAlphaZero,
        GroupLetsPointerThrough,
        FrontObjectHidden,
    }

    [Theory]
    [InlineData(Blocker.None, "front")]
    [InlineData(Blocker.FrontNotInteractable, "back")]
    // A switched-off button component leaves its image covering the one behind.
    [InlineData(Blocker.FrontButtonDisabled, null)]
    [InlineData(Blocker.GroupNotInteractable, "back")]
    [InlineData(Blocker.GroupAlphaZero, "back")]
    [InlineData(Blocker.GroupLetsPointerThrough, "back")]
    [InlineData(Blocker.FrontObjectHidden, "back")]
    public void Hit_test_picks_the_top_most_usable_button(Blocker blocker, string? expected)
    {
        using var ui = new UiFixture();
        ui.Button("back", 400f);
        // The sizes nest around one centre, 400 behind and 200 in front inside a 300 panel, so the
        // tested point lies within all of them.
        var panel = ui.Element("panel", 300f);
        var group = panel.AddComponent<CanvasGroup>();
        var front = ui.Button("front", 200f, panel);
        switch (blocker)
        {
            case Blocker.FrontNotInteractable: front.Interactable = false; break;
            case Blocker.FrontButtonDisabled: front.Enabled = false; break;
            case Blocker.GroupNotInteractable: group.Interactable = false; break;
            case Blocker.GroupAlphaZero: group.Alpha = 0f; break;
            case Blocker.GroupLetsPointerThrough: group.BlocksPointer = false; break;
            case Blocker.FrontObjectHidden: front.Owner.SetActive(false); break;
        }

        // The cast gives null both when nothing is hit and when the hit is not a button, so the
        // disabled-button case passes either way.
        var hit = ui.Pointer.HitTest(UiFixture.Centre) as UiButton;

        Assert.Equal(expected, hit?.Owner.Name);
    }

    [Fact]
    public void Higher_sort_order_wins_over_hierarchy_order_and_a_blocking_panel_stops_the_pointer()
    {
        using var ui = new UiFixture(sortOrder: 5);
        // This canvas is created later but has the lower order, 0 against 5, so creation order
        // alone would pick the wrong button.
        var late = ui.AddCanvas("late", sortOrder: 0);
        var onTop = ui.Button("top", 200f);
        ui.Button("under", 200f, late.Owner);
        Assert.Same(onTop, ui.Pointer.HitTest(UiFixture.Centre));

        // A child icon of the button hits the button itself.
        ui.Element("icon", 50f, onTop.Owner).AddComponent<UiImage>();
        Assert.Same(onTop, ui.Pointer.HitTest(UiFixture.Centre));

        // A dimmer drawn over everything swallows the tap; a label does not.
        ui.Element("label", 1000f).AddComponent<UiText>();
        Assert.Same(onTop, ui.Pointer.HitTest(UiFixture.Centre));
        ui.Element("dimmer", 1000f).AddComponent<UiPanel>();
        // A blocked point has no hit but still counts as over the UI, so callers need the second
        // query to tell a covered point from an empty one.
        Assert.Null(ui.Pointer.HitTest(UiFixture.Centre));
        Assert.True(ui.Pointer.IsOverUi(UiFixture.Centre));
        // The dimmer starts at x 460 and y 40, so this corner lies outside everything drawn.
        Assert.Null(ui.Pointer.HitTest(new Vector2(5f, 5f)));
    }

    [Fact]
    public void Mask_clips_children_for_the_pointer()
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("viewport", 100f);
        viewport.AddComponent<UiMask>();
        var wide = ui.Button("wide", 400f, viewport);

        Assert.Same(wide, ui.Pointer.HitTest(UiFixture.Centre));
        // The point at x 1110 is inside the button, which spans 760 to 1160, but outside the mask,
        // which ends at 1010.
        Assert.Null(ui.Pointer.HitTest(UiFixture.Centre + new Vector2(150f, 0f)));
    }

    [Fact]
    public void Press_and_hold_reports_press_then_release_and_clicks_only_when_lifted_over_the_button()
    {
        using var ui = new UiFixture();
        var pedal = ui.Button("gas", 200f);
        var log = new List<string>();
        pedal.Pressed.Add(() => log.Add("press"));
        pedal.Released.Add(() => log.Add("release"));
        pedal.Clicked.Add(() => log.Add("click"));

        ui.Pointer.Down(UiFixture.Centre);
        // Holding for ten frames must not repeat the press, as the log checked after release
        // shows.
        ui.Host.RunFrames(10);
        Assert.True(pedal.IsPressed);
        Assert.Equal(UiColours.PressedGrey, pedal.Tint);
        ui.Pointer.Up(UiFixture.Centre);
        Assert.Equal(["press", "release", "click"], log);

        log.Clear();
        ui.Pointer.Down(UiFixture.Centre);
        // x 1460 is well outside the button, which ends at 1060. The release must still be
        // reported, or the button would stay held, but no click follows.
        ui.Pointer.Move(UiFixture.Centre + new Vector2(500f, 0f));
        ui.Pointer.Up(UiFixture.Centre + new Vector2(500f, 0f));
        Assert.Equal(["press", "release"], log);

        // A held pedal that disappears lets go, so the car does not keep accelerating.
        log.Clear();
        Assert.True(pedal.Press());
        // A second press while held is refused and logs nothing.
        Assert.False(pedal.Press());
        // Hiding the button releases it at once, with no frame in between and without a click.
        pedal.Owner.SetActive(false);
        Assert.Equal(["press", "release"], log);
        Assert.False(pedal.IsPressed);
    }

    [Fact]
    public void Two_pointers_hold_two_widgets_at_once()
    {
        using var ui = new UiFixture();
        var left = ui.Canvas.Owner.CreateChild("brake");
        left.AddComponent<UiRect>().Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f));
        // This button has no image, yet it takes the press through its rectangle alone.
        var brake = left.AddComponent<UiButton>();
        var gas = ui.Button("gas", 200f);

        ui.Pointer.Down(UiFixture.Centre, pointerId: 1);
        // Window y runs downwards, so 1030 is 50 pixels above the bottom edge, inside the brake in
        // the bottom left corner.
        ui.Pointer.Down(new Vector2(50f, 1030f), pointerId: 2);
        Assert.True(gas.IsPressed && brake.IsPressed);
        // Lifting one finger must end just the hold that carries its id.
        ui.Pointer.Up(UiFixture.Centre, pointerId: 1);
        Assert.False(gas.IsPressed);
        Assert.True(brake.IsPressed);
    }
}
