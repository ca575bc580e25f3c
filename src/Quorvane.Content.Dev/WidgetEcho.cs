using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Resources;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Dev;

/// <summary>
/// Shows what the test canvas's widgets report, sweeps its fill images so every fill method moves,
/// and sounds the generated clips: a click per click, a chime per toggle, a blast when the hold lets go.
/// </summary>
internal sealed class WidgetEcho : Behaviour
{
    private UiButton? hold;
    private UiSlider? slider;
    private UiToggle? toggle;
    private UiText? readout;
    private int clicks;
    private AudioSource? speaker;

    public List<UiImage> Fills { get; } = [];

    public void Watch(UiButton click, UiButton holdButton, UiSlider volume, UiToggle fog, UiText text)
    {
        hold = holdButton;
        slider = volume;
        toggle = fog;
        readout = text;
        speaker = Owner.AddComponent<AudioSource>();
        click.Clicked.Add(CountClick);
        fog.Changed.Add(_ => Sound(GeneratedClips.ChimePath));
        holdButton.Released.Add(() => Sound(GeneratedClips.BlastPath));
    }

    private void CountClick()
    {
        clicks++;
        Sound(GeneratedClips.ClickPath);
    }

    private void Sound(string path)
    {
        if (World!.Resources.Load<AudioClip>(path) is { } clip)
        {
            speaker?.PlayOneShot(clip);
        }
    }

    protected override void OnFrame()
    {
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
