using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>
/// The run's one music player: plays the named tracks in order, stops after the last one and
/// starts over from the first on the next selection.
/// </summary>
public sealed class MusicPlayers : Behaviour
{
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

    protected override void OnStarted()
    {
        World!.KeepAcrossScenes(Owner);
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

    public void PlayCheckPointSOund()
    {
        if (CheckPoint != null)
        {
            CheckPointSounrce?.PlayOneShot(CheckPoint);
        }
    }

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
