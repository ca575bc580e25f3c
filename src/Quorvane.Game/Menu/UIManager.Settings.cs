using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;

namespace Quorvane.Game.Menu;

/// <summary>The menu's settings panel: music, sound, music volume, graphics preset and driving control scheme, each stored as it changes.</summary>
public sealed partial class UIManager
{
    public SceneObject SettingsMenu = null!;
    public UiSlider musicslider = null!;
    public UiText MusicLabel = null!;
    public UiText SoundLabel = null!;

    /// <summary>The lights of the control schemes: touch buttons, steering wheel, tilt.</summary>
    public SceneObject[] Btn_cnt = [];

    /// <summary>The lights of the graphics presets: low, medium, high.</summary>
    public SceneObject[] Graphichighlighter = [];

    private void StartSettings()
    {
        var world = World!;
        world.Clock.TimeScale = 1f;
        musicslider.SetWithoutNotify(SoundSettings.MusicVolume(world));
        musicslider.Changed.Add(_ => setMusicValue());
        chkcntrl();
        setgraphic(world.Graphics.Level);
        ShowSwitches();
    }

    public void SettingPanelOn()
    {
        setgraphic(World!.Graphics.Level);
        ShowSwitches();
        SettingsMenu.SetActive(true);
        Ads?.ShowMediumRect();
    }

    public void SettingsaveBtn()
    {
        SettingsMenu.SetActive(false);
        Ads?.ShowTopBannerWithMediation();
        Events?.Log_FB_Event("setting_save_btn");
    }

    /// <summary>The settings panel's Back, then an interstitial when menu ads are on.</summary>
    public void AdsonSetting()
    {
        SettingsaveBtn();
        InterstitialIfMenuAds();
    }

    /// <summary>Stores the control scheme 0..2 and sets the driving controls to it; any other id changes nothing.</summary>
    public void SetContolles(int ID)
    {
        StoredScheme.Apply(World!, ID);
        chkcntrl();
    }

    /// <summary>Lights the stored scheme; a damaged stored value lights the touch buttons, as gameplay then drives with them.</summary>
    public void chkcntrl()
    {
        var stored = StoredIndex.Read(World!, StoredKeys.ControlScheme, StoredScheme.Count);
        for (var i = 0; i < Btn_cnt.Length; i++)
        {
            Btn_cnt[i].SetActive(i == stored);
        }

        Events?.Log_FB_Event("Car_controller_setting");
    }

    /// <summary>A graphics preset button: the level the host draws with and keeps, and its light.</summary>
    public void SetQuality(int level)
    {
        var graphics = World!.Graphics;
        graphics.Choose(level);
        setgraphic(graphics.Level);
    }

    /// <summary>Lights graphics preset <paramref name="num"/> only; the level itself is not changed here.</summary>
    public void setgraphic(int num)
    {
        for (var i = 0; i < Graphichighlighter.Length; i++)
        {
            Graphichighlighter[i].SetActive(i == num);
        }
    }

    public void setMusicValue() => SoundSettings.SetMusicVolume(World!, musicslider.Value);

    /// <summary>The music button: turns the music off when it is on, on when it is off.</summary>
    public void MusicButton() => Flip(StoredKeys.MusicOn);

    /// <summary>The sound button: pauses every sound when sounds are on, resumes them when off.</summary>
    public void SoundButton() => Flip(StoredKeys.SoundOn);

    /// <summary>Stores the other state of an on/off switch (any stored value but 0 reads as on) and puts the sound settings in force.</summary>
    private void Flip(string key)
    {
        var world = World!;
        world.Secure.SetInt(key, world.Secure.GetInt(key, 1) != 0 ? 0 : 1);
        SoundSettings.Apply(world);
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        MusicLabel.Text = SoundSettings.MusicOn(World!) ? "Music: On" : "Music: Off";
        SoundLabel.Text = SoundSettings.SoundOn(World!) ? "Sound: On" : "Sound: Off";
    }
}
