using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// The stored sound settings (music and sound on or off, the music and effects volumes), put in
/// force as every scene starts, so a setting changed in one scene holds in the next and after a restart.
/// </summary>
public sealed class SoundSettings : Behaviour
{
    protected override void OnStarted() => Apply(World!);

    public static bool MusicOn(World world) => world.Secure.GetInt(StoredKeys.MusicOn, 1) != 0;

    public static bool SoundOn(World world) => world.Secure.GetInt(StoredKeys.SoundOn, 1) != 0;

    public static float MusicVolume(World world) => world.Progress.GetFloat(StoredKeys.MusicVolume, 1f);

    public static float EffectsVolume(World world) => world.Progress.GetFloat(StoredKeys.EffectsVolume, 1f);

    /// <summary>Every stored sound setting, as it is stored (any value but 0 counts as on).</summary>
    public static void Apply(World world)
    {
        world.Listener.Paused = !SoundOn(world);
        world.Listener.MusicVolume = MusicVolume(world);
        world.Listener.EffectsVolume = EffectsVolume(world);
        MusicPlayers.Find(world)?.source?.Mute = !MusicOn(world);
    }

    /// <summary>Stores and applies the music volume (0..1).</summary>
    public static void SetMusicVolume(World world, float volume)
    {
        world.Progress.SetFloat(StoredKeys.MusicVolume, volume);
        world.Listener.MusicVolume = volume;
    }

    /// <summary>Stores and applies the volume of every other sound (0..1).</summary>
    public static void SetEffectsVolume(World world, float volume)
    {
        world.Progress.SetFloat(StoredKeys.EffectsVolume, volume);
        world.Listener.EffectsVolume = volume;
    }
}
