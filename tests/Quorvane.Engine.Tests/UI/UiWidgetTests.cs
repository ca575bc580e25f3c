/*
 * Exercises the engine's widgets (button, slider, toggle group, scroll view) both through their
 * properties and through simulated pointer, wheel and key input. Each test builds its own
 * UiFixture, adds widgets under its canvas and subscribes to Clicked or Changed, so the recorded
 * list shows which steps raised an event and in what order. Pointer positions are screen pixels
 * around UiFixture.Centre, and Y grows downwards.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiWidgetTests
{
    /// <summary>
    /// Counts calls per instance, which lets the instantiation test tell the copy's handler from
    /// the template's.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unusable_button_does_not_click_or_press_and_shows_the_disabled_tint(bool throughGroup)
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", 200f);
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        // The two cases reach the same state by different routes: a CanvasGroup on the parent
        // canvas, or the button's own flag.
        if (throughGroup)
        {
            ui.Canvas.Owner.AddComponent<CanvasGroup>().Interactable = false;
        }
        else
        {
            button.Interactable = false;
        }

        // Direct calls report the refusal by returning false; the pointer steps after them cover
        // the route a player takes.
        Assert.False(button.Click());
        Assert.False(button.Press());
        ui.Pointer.Down(UiFixture.Centre);
        ui.Pointer.Up(UiFixture.Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(UiColours.DisabledGrey, button.Tint);
    }

    [Fact]
    public void Slider_clamps_rounds_and_raises_changed_once_per_change()
    {
        using var ui = new UiFixture();
        var slider = ui.Element("volume", 200f).AddComponent<UiSlider>();
        slider.Max = 10f;
        var seen = new List<float>();
        slider.Changed.Add(seen.Add);

        // Traced with Max 10: 15 clamps to 10 and raises, 10 is no change, -3 clamps to 0 and
        // raises, and NaN raises nothing. With whole numbers on, 3.6 rounds to 4 and raises, 7 is
        // set silently, and lowering Max to 5 pulls the 7 down to 5 and raises once more.
        slider.Value = 15f;
        slider.Value = 10f;
        slider.Value = -3f;
        slider.Value = float.NaN;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        slider.SetWithoutNotify(7f);
        slider.Max = 5f;

        Assert.Equal([10f, 0f, 4f, 5f], seen);

        // Pressing a quarter of the way along sets a quarter of the range.
        slider.WholeNumbers = false;
        // The 200 px slider is centred on x = 960, so it starts at 860; x = 910 is 50 px along,
        // and 0.25 of the range 0 to 5 is 1.25. Whole numbers had to be off for that value to
        // survive.
        ui.Pointer.Down(new Vector2(960f - 50f, 540f));
        Assert.Equal(1.25f, slider.Value, 0.001f);
        // The pointer is still down here, so a move far past the right end keeps dragging and
        // clamps to Max.
        ui.Pointer.Move(new Vector2(2000f, 540f));
        Assert.Equal(5f, slider.Value);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.Owner.AddComponent<UiToggleGroup>();
        var a = ui.Element("a", 10f).AddComponent<UiToggle>();
        var b = ui.Element("b", 10f).AddComponent<UiToggle>();
        a.Group = group;
        b.Group = group;
        var changes = new List<string>();
        a.Changed.Add(on => changes.Add($"a{on}"));
        b.Changed.Add(on => changes.Add($"b{on}"));

        a.Click();
        b.Click();
        // Clicking the toggle that is already on must not switch it off, so this click adds
        // nothing to the list. The click before it switched a off before b reported on.
        b.Click();

        Assert.Equal(["aTrue", "aFalse", "bTrue"], changes);
        Assert.True(b.Checked);
    }

    [Fact]
    public void Scroll_view_normalised_position_moves_the_content_and_follows_drags()
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("list", 400f);
        viewport.AddComponent<UiMask>();
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        var content = viewport.CreateChild("content").AddComponent<UiRect>();
        // Content 1200 units tall in a 400 unit viewport leaves 800 units of travel, hung from the
        // viewport's top edge.
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        content.Owner.AddComponent<UiPanel>();
        scroll.Content = content;
        var seen = new List<Vector2>();
        scroll.Changed.Add(seen.Add);
        var screen = UiPointer.DefaultScreenSize;
        var view = viewport.GetComponent<UiRect>()!.ScreenRectFor(screen);

        // Y runs from 1 at the top to 0 at the bottom. Horizontal scrolling is off, so the 0.3 is
        // dropped and the event reports X as 0.
        scroll.NormalisedPosition = new Vector2(0.3f, 0f);
        Assert.Equal(view.Bottom, content.ScreenRectFor(screen).Bottom, 0.01f);

        // Dragging the list down by 400 px of its 800 px of travel brings it halfway back up.
        ui.Pointer.Down(UiFixture.Centre);
        ui.Pointer.Move(UiFixture.Centre + new Vector2(0f, 400f));
        ui.Pointer.Up(UiFixture.Centre + new Vector2(0f, 400f));
        Assert.Equal(0.5f, scroll.NormalisedPosition.Y, 0.001f);
        // At the bottom the content's top sat 800 px above the viewport's; the 400 px drag leaves
        // it 400 px above.
        Assert.Equal(view.Y - 400f, content.ScreenRectFor(screen).Y, 0.01f);

        // The out of range 3 clamps to 1, which is the top. The list below then holds one event
        // per change, with the whole drag counting as one.
        scroll.NormalisedPosition = new Vector2(0f, 3f);
        Assert.Equal(view.Y, content.ScreenRectFor(screen).Y, 0.01f);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(0f, 1f)], seen);
    }

    [Theory]
    // what the player does for a moment; the scroll position after it (1 top, 0 bottom of 800 units of travel)
    [InlineData("wheel down over the list", 0.85f)]
    [InlineData("wheel down beside the list", 1f)]
    [InlineData("wheel down over a panel above the list", 1f)]
    [InlineData("hold the down key for half a second", 0.4375f)]
    public void Scroll_input_moves_the_list_by_wheel_only_where_the_pointer_reaches_it_and_by_the_vertical_keys(string action, float expected)
    {
        using var ui = new UiFixture();
        var viewport = ui.Element("list", 400f);
        viewport.AddComponent<UiPanel>();
        viewport.AddComponent<UiMask>();
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        var content = viewport.CreateChild("content").AddComponent<UiRect>();
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        scroll.Content = content;
        var reading = new InputContext("Reading", IsMenu: true);
        // Up is the positive side of the axis and Down the negative one, so holding Down lowers
        // the normalised position.
        ui.World.Bindings.Define(reading, "Scroll", [Key.Up], [Key.Down]);
        viewport.AddComponent<UiScrollInput>().On(reading, "Scroll");
        ui.Host.RunFrames(1);

        // The point (100, 100) lies well outside the list, which is 400 units wide around the
        // screen centre.
        ui.World.Input.PointerPosition = action.Contains("beside", StringComparison.Ordinal) ? new Vector2(100f, 100f) : UiFixture.Centre;
        if (action.Contains("panel above", StringComparison.Ordinal))
        {
            // Added after the list and larger than it, this panel covers the pointer and must keep
            // the wheel from reaching the list.
            ui.Element("dialog", 600f).AddComponent<UiPanel>();
        }

        if (action.StartsWith("wheel", StringComparison.Ordinal))
        {
            // One notch down takes 0.15 off the position, which is 120 of the 800 units of travel.
            ui.World.Input.Scroll = new Vector2(0f, -1f);
            ui.Host.RunFrames(1);
        }
        else
        {
            ui.World.Input.SetKey(Key.Down, true);
            // Half a second of the held key takes off 0.5625, or 450 of 800 units, which works out
            // at 900 units per second.
            ui.Host.RunSeconds(0.5);
        }

        Assert.Equal(expected, scroll.NormalisedPosition.Y, 0.01f);
    }

    [Fact]
    public void Instantiated_button_clicks_the_copys_behaviour()
    {
        using var ui = new UiFixture();
        var template = SceneObject.CreateTemplate("ShopItem");
        template.AddComponent<UiRect>();
        var button = template.AddComponent<UiButton>();
        var counter = template.CreateChild("logic").AddComponent<Counter>();
        // The handler is bound to the template's own counter. Instantiating has to point it at the
        // matching counter inside the copy, or the copy's click would be counted on the template.
        button.Clicked.Add(counter.Hit);

        var copy = ui.World.Instantiate(template, ui.Canvas.Transform);
        Assert.True(copy.GetComponent<UiButton>()!.Click());

        Assert.Equal(1, copy.GetComponentInChildren<Counter>()!.Hits);
        Assert.Equal(0, counter.Hits);
        // The template's button refuses the click, so its handler is not run.
        Assert.False(button.Click());
    }
}
