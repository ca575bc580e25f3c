using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.State;

/// <summary>
/// Every key the game keeps in the progress store and the encrypted store, written once here. The
/// literals are the saved form and never change: renaming one would lose the players' progress under it.
/// A key that picks an entry of a list is read through <see cref="StoredIndex"/>.
/// </summary>
public static class StoredKeys
{
    // Flow and selection.

    /// <summary>The game mode: an id of the mode table.</summary>
    public const string Mode = "Mode";

    /// <summary>The active level object: the career level 0..9, or the level of the mission just accepted.</summary>
    public const string LevelNo = "levelNo";
    public const string UnlockedLevel = "unlockedlevel";
    public const string SelectedCar = "SelectedCar";
    public const string CharSelected = "CharSelected";

    /// <summary>1: the gameplay start runs the play-time countdown.</summary>
    public const string Timing = "timing";
    public const string GoToGarage = "goTogarage";

    /// <summary>1 after the first gameplay start.</summary>
    public const string OnceOne = "OnceOne";

    // A career level's best result, followed by the level index 0..9; absent until the level is won.

    /// <summary>Seconds from the car hand-over to the fastest win (a float).</summary>
    public const string LevelBestTimePrefix = "LevelBestTime";

    /// <summary>The highest banked drift score of a drift level's win.</summary>
    public const string LevelBestScorePrefix = "LevelBestScore";

    /// <summary>1 (or absent): the best run of a level races beside the player as a ghost; 0: no ghosts.</summary>
    public const string Ghosts = "Ghosts";

    // Consumables and the cash mirror.
    public const string Nitro = "nitro";
    public const string JumpCar = "JumpCar";
    public const string RampValue = "RampValue";

    /// <summary>Set once the tutorial's first mission is completed; until then the open world's first play is the tutorial.</summary>
    public const string TutorialDone = "TutorialDone";
    public const string CoinsCount = "COINS_COUNT";

    // Settings.

    /// <summary>Control scheme: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public const string ControlScheme = "cnt";

    /// <summary>Handling style picked by the player (the package's behaviour type number); absent, each car keeps its own.</summary>
    public const string HandlingStyle = "HandlingStyle";

    /// <summary>On-screen driving controls: 0 follow the device in use, 1 always shown, 2 never shown.</summary>
    public const string TouchControls = "TouchControls";

    /// <summary>The car camera's view the player last picked (the package's view number); absent, the near chase view.</summary>
    public const string CameraView = "CameraView";

    /// <summary>Music volume 0..1 (a float).</summary>
    public const string MusicVolume = "MusicPlay";

    /// <summary>Volume 0..1 of every sound but the music (a float).</summary>
    public const string EffectsVolume = "EffectsVolume";

    // Accessibility, all ints: a percentage for the UI scale, an option index for the text size, 1 for on.
    public const string UiScale = "UiScale";
    public const string TextSize = "TextSize";
    public const string SafePalette = "SafePalette";
    public const string GasToggles = "GasToggles";
    public const string BrakeToggles = "BrakeToggles";
    public const string NitroHold = "NitroHold";
    public const string AutoAccelerate = "AutoAccelerate";
    public const string SteeringAssist = "SteeringAssist";
    public const string ReduceMotion = "ReduceMotion";
    public const string Captions = "Captions";
    public const string SettingsBoxTab = "box";
    public const string MenuSettingsTab = "audi";

    /// <summary>Graphics highlight; nothing writes it, reads give the default 1.</summary>
    public const string QualitySet = "QualitySet";

    // Daily rewards and the fortune wheel.
    public const string LastClaimedDay = "lastClaimedDay";

    /// <summary>Followed by the day index 0..6: 1 once that day is collected.</summary>
    public const string DayPrefix = "Day";
    public const string DayAdvanced = "clicked";
    public const string LastClaimed = "LastClaimed";
    public const string TimePassed = "Timepassed";
    public const string LeaveTime = "LeaveTimeData";
    public const string RewardOnce = "REWARDONCE";
    public const string Profile = "Profile";
    public const string CalendarClosed = "SpP";
    public const string SpinAvailable = "SpinAvail";
    public const string WheelPick = "RadomValue";
    public const string WheelTimer = "TIMER_KEY";

    /// <summary>Steps of the menu's free-cash ladder paid since it last started (0..7).</summary>
    public const string CashStripStep = "CashStripStep";

    /// <summary>When the free-cash ladder's first step was paid (round-trip UTC); empty while it has not started.</summary>
    public const string CashStripStart = "CashStripStart";

    // Ads and prompts.
    public const string RemoveAdsTimer = "RemoveAdsTimer";
    public const string AdFreeEndTime = "AdFreeEndTime";
    public const string AdsLoad = "adsload";
    public const string CutSceneCheck = "CutSceneCheck";
    public const string AddOnce = "addOnce";
    public const string RateUs = "RateUS";
    public const string MissionRandomValue = "MissionRandomValue";
    public const string ProfileShownOnce = "once";

    /// <summary>Present once the start-up privacy panel was accepted; only its presence is tested.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string PrivacyCheck = "privacycheck";

    // Keys built per item: the prefix is followed by the item's name or id.
    public const string UnlockCarAdPrefix = "UnlockCarAd";
    public const string UnlockedPlayerPrefix = "UnlockedPlayer";
    public const string WatchVideoPrefix = "WatchVide";
    public const string WheelData = "MyData";

    /// <summary>The dashboard's top-speed record; the vehicle package owns the key.</summary>
    public const string TopSpeed = Dashboard.TopSpeedKey;

    // Read but never written: their reads always give the default.
    public const string CharSelectionIn = "CharSelectionIn";
    public const string GarageSelectionIn = "GarageSelectionIn";
    public const string FirstTime = "FirstTime";
    public const string FirstGo = "FirstGo";
    public const string SpinWheel = "Spinwheel";
    public const string OnFirstPlay = "OnFirstplay";
    public const string Spin = "Spin";

    // The encrypted store. Prefix keys put the prefix first, setting keys put the car name first.
    public const string Cash = "ZT_CKENC";
    public const string Score = "ZT_SKENC";
    public const string CarVideosPrefix = "ZT_WKENC";
    public const string CarBoughtPrefix = "ZT_WBKENC";
    public const string MusicOn = "ZT_MUSICENC";
    public const string SoundOn = "ZT_SOUNDENC";
    public const string Language = "ZT_LKENC";
    public const string LastCar = "ZT_LWKENC";
    public const string ShareClaimed = "ZT_SCK";
    public const string RateUsDone = "ZT_RUENC";
    public const string PromoCount = "ZT_PCENC1";
    public const string HdMode = "ZT_HDENC";
    public const string SlowMotion = "ZT_SM";
    public const string ColourSuffix = "ZT_CC";
    public const string SuspensionSuffix = "ZT_CSS";
    public const string CamberSuffix = "ZT_CSC";
    public const string RimsSuffix = "ZT_RIMS";
    public const string ColourMaterialSuffix = "ZT_CM";
    public const string WheelUnlockedPrefix = "WheelUnlocked_";
    public const string NeonUnlockedPrefix = "NeonUnlocked_";
}
