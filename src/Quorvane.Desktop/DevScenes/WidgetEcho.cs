/*
 * Polls the watched widgets each frame and rewrites one line of text from their state; clicks
 * alone arrive by event, counted by the handler that Watch adds. The fills sweep even before Watch
 * is called.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop.DevScenes;

/// <summary>Shows what the test canvas's widgets report, and sweeps its fill images so every fill method moves.</summary>
internal sealed class WidgetEcho : Behaviour
{
    private UiButton? hold;
    private UiSlider? slider;
    private UiToggle? toggle;
    private UiText? readout;
    private int clicks;

    public List<UiImage> Fills { get; } = [];

    public void Watch(UiButton click, UiButton holdButton, UiSlider volume, UiToggle fog, UiText text)
    {
        hold = holdButton;
        slider = volume;
        toggle = fog;
        readout = text;
        click.Clicked.Add(CountClick);
    }

    private void CountClick() => clicks++;

    protected internal override void OnFrame()
    {
        // One sweep lasts four seconds: at 3 s t is 0.75, and the fill at index 2 shows 1.05
        // wrapped to 0.05.
        var t = (float)(World!.Clock.RealTime * 0.25 % 1.0);
        for (var i = 0; i < Fills.Count; i++)
        {
            Fills[i].FillAmount = (t + i * 0.15f) % 1f;
        }

        if (readout != null)
        {
            readout.Text = $"clicks {clicks}   hold {(hold?.IsPressed == true ? "down" : "up")}   slider {slider?.Value:F2}   toggle {(toggle?.Checked == true ? "on" : "off")}";
        }
    }
}
