using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Photo;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// The gameplay pause menu: resume, home, music and sound, their volumes, the graphics preset and
/// the Controls page. It shows the stored settings each time it opens, and its toggles set a
/// setting to what they show rather than flipping what is stored.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class pausemenu : Behaviour
#pragma warning restore CS8981
{
    public MiniGameController Controller = null!;

    /// <summary>Highlights of the menu's option buttons: the graphics presets low, medium, high.</summary>
    public SceneObject[] buttonhighlighter = [];
    public UiToggle MusicToggle = null!;
    public UiToggle SoundToggle = null!;
    public UiText MusicLabel = null!;
    public UiText SoundLabel = null!;
    public UiSlider MusicSlider = null!;
    public UiSlider EffectsSlider = null!;

    /// <summary>The menu's first page (the buttons and settings) and the Controls page shown in its place.</summary>
    public SceneObject MainPage = null!;
    public SceneObject ControlsPage = null!;

    /// <summary>The display options, shown in place of the first page.</summary>
    public SceneObject DisplayPage = null!;

    /// <summary>Photo mode, which hides this menu while it shows and brings it back on leaving.</summary>
    public PhotoMode Photo = null!;

    protected override void OnCreated()
    {
        SceneWiring.Check(this);
        MusicToggle.Changed.Add(SetMusicOn);
        SoundToggle.Changed.Add(SetSoundOn);
        MusicSlider.Changed.Add(v => SoundSettings.SetMusicVolume(World!, v));
        EffectsSlider.Changed.Add(v => SoundSettings.SetEffectsVolume(World!, v));
    }

    protected override void OnSwitchedOn()
    {
        var world = World!;
        ShowMain();
        MusicToggle.SetWithoutNotify(SoundSettings.MusicOn(world));
        SoundToggle.SetWithoutNotify(SoundSettings.SoundOn(world));
        ShowSwitches();
        MusicSlider.SetWithoutNotify(SoundSettings.MusicVolume(world));
        EffectsSlider.SetWithoutNotify(SoundSettings.EffectsVolume(world));
        buttonClick(world.Graphics.Level);
        world.Graphics.Changed += buttonClick;
    }

    protected override void OnSwitchedOff() => World!.Graphics.Changed -= buttonClick;

    /// <summary>
    /// Back to play with the time scale and volume that held before the pause, then an interstitial:
    /// the ad keeps and puts back those values itself, so nothing here touches them after asking.
    /// </summary>
    public void ResumeButton()
    {
        Controller.RemovePauseMenu();
        AdsManager.Instance?.ShowInterstitialWithLoading();
        AdsManager.Instance?.ShowTopBannerWithMediation();
    }

    public void HomeButton()
    {
        Controller.ReturnToMainMenu();
        World!.Listener.Volume = 1f;
    }

    /// <summary>Flips the stored music setting (a value other than 0 or 1 stays); the music is muted exactly when it was 1.</summary>
    public void MusicButtonToggle() => ToggleMusic(Flip(StoredKeys.MusicOn) == 1);

    /// <summary>Flips the stored sound setting as for the music; all sound is paused exactly when it was 1.</summary>
    public void SoundsButtonToggle() => ToggleSounds(Flip(StoredKeys.SoundOn) == 1);

    /// <summary>The music toggle: stores and applies the state it shows.</summary>
    public void SetMusicOn(bool on)
    {
        World!.Secure.SetInt(StoredKeys.MusicOn, on ? 1 : 0);
        ToggleMusic(!on);
        ShowSwitches();
    }

    /// <summary>The sound toggle: stores and applies the state it shows.</summary>
    public void SetSoundOn(bool on)
    {
        World!.Secure.SetInt(StoredKeys.SoundOn, on ? 1 : 0);
        ToggleSounds(!on);
        ShowSwitches();
    }

    /// <summary>Mutes (true) or unmutes the music player's source.</summary>
    public void ToggleMusic(bool setMusic) => MusicPlayers.Find(World!)?.source?.Mute = setMusic;

    /// <summary>Pauses (true) or resumes all sound.</summary>
    public void ToggleSounds(bool setSounds) => World!.Listener.Paused = setSounds;

    /// <summary>Hides every option highlight and shows entry <paramref name="num"/>.</summary>
    public void buttonClick(int num)
    {
        for (var i = 0; i < buttonhighlighter.Length; i++)
        {
            buttonhighlighter[i].SetActive(i == num);
        }
    }

    /// <summary>A graphics preset button: the level the host draws with and stores (0 low, 1 medium, 2 high).</summary>
    public void SetQuality(int level) => World!.Graphics.Choose(level);

    /// <summary>Stores 1 for 0 and 0 for 1 under <paramref name="key"/> (any other value stays) and returns the old value.</summary>
    private int Flip(string key)
    {
        var old = World!.Secure.GetInt(key, 1);
        if (old is 0 or 1)
        {
            World.Secure.SetInt(key, 1 - old);
        }

        return old;
    }

    private void ShowSwitches()
    {
        MusicLabel.Text = MusicToggle.Checked ? "Music: On" : "Music: Off";
        SoundLabel.Text = SoundToggle.Checked ? "Sound: On" : "Sound: Off";
    }

    public void ShowControls()
    {
        MainPage.SetActive(false);
        ControlsPage.SetActive(true);
    }

    public void ShowPhotoMode() => Photo.Open();

    public void ShowDisplay()
    {
        MainPage.SetActive(false);
        DisplayPage.SetActive(true);
    }

    public void ShowMain()
    {
        ControlsPage.SetActive(false);
        DisplayPage.SetActive(false);
        MainPage.SetActive(true);
    }
}
