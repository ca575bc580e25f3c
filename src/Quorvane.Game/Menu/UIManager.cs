using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Game.Garage;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Menu;

/// <summary>
/// The menu scene's controller: the main menu and its road into play (the first play straight into the
/// open world, later plays through the mode selection), the settings panel, the exit prompt, the outside
/// links and the cash grants.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed partial class UIManager : CarGarage
{
    /// <summary>How long the menu's loading overlay shows before the next view opens.</summary>
    public const float ViewDelay = 2f;

    public static UIManager? Instance => Ambient.Instance<UIManager>();

    public SceneObject CanvasMainmenu = null!;

    /// <summary>The secondary buttons (the outside links); shown once the player has reached gameplay.</summary>
    public SceneObject MenuButtons = null!;

    /// <summary>The overlay shown during the two-second waits between views.</summary>
    public SceneObject Loading = null!;

    /// <summary>The mode-selection view with the TV.</summary>
    public SceneObject modeSelection = null!;

    public SceneObject ExitPanel = null!;

    /// <summary>The character selection between the garage and the TV.</summary>
    public PlayerSelection Characters = null!;

    /// <summary>Starts the first play's mode 1 through the loading screen.</summary>
    public MenuModeStarter Starter = null!;

    private static AdsManager? Ads => AdsManager.Instance;

    private static FireBase_Event? Events => FireBase_Event.instance;

    protected override void OnCreated() => Ambient.ClaimInstance(this);

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        Init();
        MenuButtons.SetActive(World!.Progress.GetInt(StoredKeys.OnceOne) == 1);
        StartSettings();
        Ads?.ShowTopBannerWithMediation();
        Events?.LogDesignEvent("menu_Scene");
    }

    /// <summary>The main Play: the garage road for a returning player, or straight into mode 1 on the very first play unless the remote switch says otherwise.</summary>
    public void AdsonPlay()
    {
        if (World!.Progress.GetInt(StoredKeys.OnceOne) != 0)
        {
            ShowLoadingThen(DelayinGarage);
        }
        else
        {
            if (Ads == null)
            {
                // A menu opened straight from the command line has no ad manager; the road goes on without one.
                World.Log.Warning("AdsHandler is NULL!");
            }

            if (Ads == null || Ads.Changeflow)
            {
                ShowLoadingThen(DelayinGarage);
                Events?.LogDesignEvent("MenuMain_Play_menuTOgarage");
            }
            else
            {
                Loading.SetActive(true);
                Starter.StartMode(1);
                Ads.ShowTopBannerWithMediation();
                Events?.LogDesignEvent("MenuMain_Play_menuTOgameplay");
            }
        }

        Events?.LogDesignEvent("MenuMain_Play");
    }

    public void DelayinGarage() => PlayBtn();

    /// <summary>Leaves the main menu for the garage, the next stop of the road into play.</summary>
    public void PlayBtn()
    {
        Loading.SetActive(false);
        OpenGarage();
        Events?.Log_FB_Event("menu_play_btn");
    }

    /// <summary>The garage's play: the loading wait, then on to the mode selection.</summary>
    public void GaragePlay()
    {
        Loading.SetActive(true);
        Ads?.ShowMediumRect();
        CallLater(LoadingDelay, ViewDelay);
        Events?.LogDesignEvent("garage_play_FirstFlow");
    }

    public void LoadingDelay()
    {
        afterAndGarage();
        InterstitialIfMenuAds();
    }

    /// <summary>Out of the garage onto the character selection, the stop before the TV.</summary>
    public void afterAndGarage()
    {
        LeaveGarageView();
        CanvasMainmenu.SetActive(false);
        Loading.SetActive(false);
        Characters.Open();
        Ads?.ShowTopBannerWithMediation();
        Events?.Log_FB_Event("garage_play");
        Events?.LogDesignEvent("garage_play_button");
    }

    /// <summary>The mode selection's Back, then an interstitial when menu ads are on.</summary>
    public void AdsonModeBack()
    {
        backFrommode();
        if (Ads != null)
        {
            Ads.ShowTopBannerWithMediation();
            InterstitialIfMenuAds();
        }
    }

    /// <summary>The character selection's play, once the character is stored: on to the TV.</summary>
    public void OpenModeSelection()
    {
        CanvasMainmenu.SetActive(false);
        Loading.SetActive(false);
        modeSelection.SetActive(true);
    }

    /// <summary>A new player's play from the character selection: straight into the open world, later plays going through the TV.</summary>
    public void FirstPlayFromCharacters()
    {
        World!.Progress.SetInt(StoredKeys.Mode, 1);
        World.Progress.SetInt(StoredKeys.OnceOne, 1);
        Loading.SetActive(true);
        Starter.StartMode(1);
    }

    /// <summary>The mode selection's Back leads one stop back along the road: the character selection.</summary>
    public void backFrommode()
    {
        modeSelection.SetActive(false);
        Characters.Open();
        Events?.Log_FB_Event("BackFromMode");
        Events?.LogDesignEvent("Back_From_Mode");
    }

    public void exitPanelOn()
    {
        ExitPanel.SetActive(true);
        Ads?.ShowMediumRect();
    }

    public void ExitnoBtn()
    {
        ExitPanel.SetActive(false);
        Ads?.ShowTopBannerWithMediation();
    }

    public void AdonExitno()
    {
        ExitnoBtn();
        InterstitialIfMenuAds();
    }

    /// <summary>Quits through the host: the stores are flushed first.</summary>
    public void Exit()
    {
        Events?.Log_FB_Event("Game_Exit");
        World!.App.Quit();
    }

    private void ShowLoadingThen(Action next)
    {
        Loading.SetActive(true);
        CallLater(next, ViewDelay);
    }

    private static void InterstitialIfMenuAds()
    {
        if (Ads is { MenuAds: true })
        {
            Ads.ShowInterstitialWithLoading();
        }
    }
}
