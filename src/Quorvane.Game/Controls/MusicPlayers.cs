using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>
/// The run's one music player: plays the named tracks in order, stops after the last one and
/// starts over from the first on the next selection. Getting into a vehicle plays the driving
/// track, getting out the on-foot one.
/// </summary>
public sealed class MusicPlayers : Behaviour
{
    /// <summary>The track that plays while the player drives, rides or flies.</summary>
    public const int DrivingTrack = 0;

    /// <summary>The track that plays on foot (and as a gameplay scene starts).</summary>
    public const int OnFootTrack = 5;

    public AudioClip[] Music = [];
    public string[] MusicNames = [];
    public AudioSource? source;

    /// <summary>Current track; −1 once the list has run out.</summary>
    public int newIndex;
    public bool firstime;
    public AudioClip? CheckPoint;
    public AudioSource? CheckPointSounrce;
    public AudioClip? bombBlast;

    public static MusicPlayers? Instance
    {
        get => Ambient.Instance<MusicPlayers>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Ambient.ClaimInstance(this);

    /// <summary>The run's player, or the one of a scene that has not started it yet; null in a scene opened without it.</summary>
    public static MusicPlayers? Find(World world) =>
        Instance ?? world.Find(ManagerName)?.GetComponent<MusicPlayers>();

    /// <summary>The object that holds the music player and its source.</summary>
    public const string ManagerName = "Sound&MusicManger";

    protected override void OnStarted()
    {
        World!.KeepAcrossScenes(Owner);
        // The music slider turns this source down, the effects slider every other one.
        source?.IsMusic = true;
        RandomizeMusic();
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>Takes the track list once its clips are made; starts the first track if nothing has played yet.</summary>
    public void UseTracks(AudioClip[] clips, string[] names)
    {
        Music = clips;
        MusicNames = names;
        if (!firstime)
        {
            RandomizeMusic();
        }
    }

    /// <summary>Advances to the next track (the first selection plays the current one).</summary>
    public void RandomizeMusic()
    {
        if (source == null || Music.Length == 0)
        {
            return;
        }

        var i = newIndex;
        if (firstime)
        {
            i++;
            newIndex = i;
        }

        if (i >= 0 && i < Music.Length)
        {
            source.Clip = Music[i];
            source.Play();
        }
        else
        {
            source.Stop();
            newIndex = -1;
        }

        firstime = true;
    }

    public void PlayCheckPointSOund() => PlayEffect(CheckPoint);

    /// <summary>
    /// Plays <paramref name="clip"/> once on the checkpoint source, which lives as long as the player: for the
    /// sounds of things that are gone by the end of the frame (a pick-up taken, a wreck, a scene left by a button).
    /// </summary>
    public void PlayEffect(AudioClip? clip)
    {
        if (clip != null)
        {
            CheckPointSounrce?.PlayOneShot(clip);
        }
    }

    /// <summary>Getting into (true) or out of a vehicle: its fixed track plays and its name shows in <paramref name="trackText"/>.</summary>
    public void VehicleMusic(bool inVehicle, Engine.UI.UiText? trackText) =>
        SwitchTo(inVehicle ? DrivingTrack : OnFootTrack, trackText);

    /// <summary>
    /// Makes <paramref name="index"/> the current track, plays it and shows its name, as scene starts and
    /// vehicle changes do. A list still being made keeps the index, so the track plays once it arrives.
    /// </summary>
    public void SwitchTo(int index, Engine.UI.UiText? trackText)
    {
        newIndex = index;
        if (source != null && index >= 0 && index < Music.Length)
        {
            source.Clip = Music[index];
            source.Play();
        }

        if (trackText != null && index >= 0 && index < MusicNames.Length)
        {
            trackText.Text = MusicNames[index];
        }
    }
}
