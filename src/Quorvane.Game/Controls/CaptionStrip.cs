using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// Captions of the sound cues that carry meaning (the call ringing, a checkpoint, the count-down):
/// each cue's text shows at the bottom of the screen for a few seconds of real time, the newest
/// replacing the last. Sounds with no caption pass unseen; the captions option switches them all off.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    /// <summary>Real seconds a caption stays up.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The plate that shows and hides with a caption.</summary>
    public SceneObject Plate = null!;

    public UiText Caption = null!;

    /// <summary>Caption text by clip name.</summary>
    public IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>();

    private double hideAt;

    protected override void OnCreated() => SceneWiring.Check(this);

    protected override void OnSwitchedOn()
    {
        Plate.SetActive(false);
        World!.Listener.ClipStarted += Heard;
    }

    protected override void OnSwitchedOff() => World!.Listener.ClipStarted -= Heard;

    protected override void OnFrame()
    {
        if (Plate.ActiveSelf && World!.Clock.RealTime >= hideAt)
        {
            Plate.SetActive(false);
        }
    }

    private void Heard(AudioClip clip)
    {
        if (!Texts.TryGetValue(clip.Name, out var text) || !AccessSettings.Captions(World!))
        {
            return;
        }

        Caption.Text = text;
        Plate.SetActive(true);
        hideAt = World!.Clock.RealTime + ShowSeconds;
    }
}
