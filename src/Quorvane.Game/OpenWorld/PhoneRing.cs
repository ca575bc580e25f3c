using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The HUD phone rings in the call's last seconds: it shakes, its ring glow shows and the ringing
/// sound loops until the offer comes. Shaken on real time, so a slowed game still rings clearly.
/// </summary>
public sealed class PhoneRing : Behaviour
{
    /// <summary>Sideways shake of the ringing phone, in reference pixels.</summary>
    public const float ShakeWidth = 9f;

    /// <summary>Shakes per second.</summary>
    public const float ShakeRate = 7f;

    public UiRect Phone = null!;
    public SceneObject Glow = null!;
    public AudioSource Ringer = null!;

    private Vector2 rest;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        rest = Phone.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        var ringing = MissionCall.Instance is { IsRinging: true };
        Glow.SetActive(ringing);
        var shake = ringing ? MathF.Sin((float)World!.Clock.RealTime * MathF.Tau * ShakeRate) * ShakeWidth : 0f;
        Phone.AnchoredPosition = rest + new Vector2(shake, 0f);
        if (ringing && !Ringer.IsPlaying)
        {
            Ringer.Play();
        }
        else if (!ringing && Ringer.IsPlaying)
        {
            Ringer.Stop();
        }
    }
}
