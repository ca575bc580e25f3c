/*
 * Checks how a PedalButton turns being held into an input value and a look, either from a UiSlider
 * on the same object or by fading a UiPanel to grey. Tests set the pressed state through the
 * field, OnPress or OnPointerDown, then run frames, since input and colour follow frame by frame.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;

namespace Quorvane.Game.Tests.Controls;

/// <summary>A pedal on its own: the slider kind, the grey fade and what switching it off leaves.</summary>
public sealed class PedalButtonTests : IDisposable
{
    private static readonly Colour green = new(0.2f, 0.8f, 0.4f, 1f);
    /// <summary>
    /// At 0.05 s a frame, the half second fade takes exactly 10 frames and its midpoint falls on
    /// the fifth.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.05);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The slider counts only while it is both pressed and interactable. In the other two rows the
    /// pedal gives 0 and also pulls the slider back from 0.7 to 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.7f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    public void A_slider_pedal_reads_its_slider_while_pressed_and_shows_what_it_gives(bool pressing, bool interactable, float expected)
    {
        var o = host.World.Create("Gradual Gas");
        var slider = o.AddComponent<UiSlider>();
        var pedal = o.AddComponent<PedalButton>();
        host.RunFrames(1);
        slider.SetWithoutNotify(0.7f);
        slider.Interactable = interactable;
        pedal.pressing = pressing;
        host.RunFrames(1);

        Assert.Equal(expected, pedal.input);
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Pressing_fades_the_image_to_grey_in_half_a_second_and_letting_go_fades_it_back_exactly()
    {
        var o = host.World.Create("Gas");
        o.AddComponent<UiButton>();
        var panel = o.AddComponent<UiPanel>();
        panel.Colour = green;
        var pedal = o.AddComponent<PedalButton>();
        host.RunFrames(1);

        pedal.OnPress(true);
        host.RunFrames(5);
        // Halfway from 0.2 to 0.5 the red channel should be near 0.35; the tolerance allows for a
        // frame's difference in timing.
        Assert.Equal(Colour.Lerp(green, new Colour(0.5f, 0.5f, 0.5f, 1f), 0.5f).R, panel.Colour.R, 0.02f);
        host.RunFrames(5);
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f, 1f), panel.Colour);

        pedal.OnPress(false);
        host.RunFrames(10);
        // Compared without a tolerance: the fade must land on the starting colour itself, or
        // repeated presses would let it drift.
        Assert.Equal(green, panel.Colour);
    }

    [Fact]
    public void A_pedal_switched_off_while_held_comes_back_released_and_in_its_own_colour()
    {
        var o = host.World.Create("Brake");
        o.AddComponent<UiButton>();
        var panel = o.AddComponent<UiPanel>();
        panel.Colour = green;
        var pedal = o.AddComponent<PedalButton>();
        host.RunFrames(1);
        pedal.OnPointerDown();
        host.RunFrames(8);
        Assert.True(pedal.input > 0.5f);

        // No pointer release is sent, so switching the object off has to clear the press, the
        // input and the half-finished fade by itself.
        o.SetActive(false);
        host.RunFrames(1);
        o.SetActive(true);
        host.RunFrames(1);

        Assert.False(pedal.pressing);
        Assert.Equal(0f, pedal.input);
        Assert.Equal(green, panel.Colour);
    }
}
