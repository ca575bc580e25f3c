using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>Mutes or unmutes every sound source of the scene at once, except the one on its own object.</summary>
public sealed class CarAudioSourcesManager : Behaviour
{
    /// <summary>The sources found at the last mute or unmute.</summary>
    public List<AudioSource> CarAudioSources = [];

    public void MuteUnmuteSounds(bool isMute)
    {
        CarAudioSources = World!.FindAll<AudioSource>();
        var own = Owner.GetComponent<AudioSource>();
        foreach (var source in CarAudioSources)
        {
            if (source == own)
            {
                continue;
            }

            World.Log.Info("Muting");
            source.Mute = isMute;
        }
    }
}
