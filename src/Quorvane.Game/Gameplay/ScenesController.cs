using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Sets a gameplay scene up for the stored mode (car or on foot, music, controls, cameras, HUD) and
/// is the scene's directory of shared references the other gameplay components reach through
/// <see cref="Instance"/>. One per scene; a later copy destroys its own object.
/// </summary>
public sealed partial class ScenesController : Behaviour
{
    /// <summary>The scene object holding the music player and its source.</summary>
    public const string MusicManagerName = MusicPlayers.ManagerName;

    /// <summary>The traffic package's container of traffic vehicles, found by this name at start.</summary>
    public const string TrafficContainerName = "Traffic";

    public SceneObject[] inCarObjects = [];
    public SceneObject[] tpsObjects = [];
    public SceneObject GameplayCanvasObject = null!;
    public SceneObject[] CarPos = [];
    public SceneObject TutorialPos = null!;
    public SceneObject AreaBlocker = null!;
    public SceneObject TutorialStartpos = null!;
    public SceneObject Carpos_Mode2 = null!;
    public SceneObject GameplayCamera = null!;
    public SceneObject? tempCar;
    public int minutes;
    public int seconds;
    public string time = "";
    public bool isTimerEnabled;
    public bool TimerPaused;
    public float LevelTime;
    public UiText Timer_txt = null!;
    public SceneObject TargetScoreText = null!;
    public SceneObject TartGetScore = null!;
    public SceneObject Env = null!;
    public SceneObject TpsCharacter = null!;
    public SceneObject TpsCam = null!;
    public SceneObject CarStuff = null!;
    public SceneObject TpsCanvas = null!;
    public SceneObject[] DummyCars = [];
    public SceneObject CarExitButton = null!;
    public bool isTPSChar;
    public Transform[] characterpos = [];
    public SceneObject EnterBtn = null!;
    public SceneObject CarCanvas = null!;
    public SceneObject ConfettiParticle = null!;
    public SceneObject GarageSelection = null!;
    public SceneObject MainCanvas = null!;
    public UiImage HealthFiller = null!;
    public UiText healthText = null!;
    public SceneObject CarRepairPanel = null!;
    public Camera CarCam = null!;
    public SceneObject[] Graphichighlighter = [];
    public SceneObject[] ControlHighLighter = [];
    public UiSlider musicslider = null!;
    public UiText GearText = null!;
    public AudioSource? music;
    public SceneObject swapbtn = null!;
    public SceneObject rampBtn = null!;
    public SceneObject gasbtn = null!;
    public SceneObject NosBtn = null!;
    public SceneObject CarOfferPanel = null!;
    public SceneObject[] OfferPanelCarsButton = [];
    public SceneObject[] MobilePanelsl = [];
    public SceneObject WastedPanel = null!;
    public Transform[] RespawnPositions = [];
    public SceneObject DemoCarUsed = null!;
    public UiImage RampFillImage = null!;
    public SceneObject Enviroment = null!;
    public SceneObject WindLine = null!;
    public SceneObject? GameTraffic;
    public UiText Tracktext = null!;
    public UiImage[] currentImage = [];
    public Sprite?[] defaultImages = [];
    public Sprite?[] NewImage = [];

    public static ScenesController? Instance
    {
        get => Ambient.Instance<ScenesController>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            SceneWiring.Check(this);
        }

        Env.SetActive(true);
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        GernatePlayerCar();
        Enviroment.SetActive(true);
        StartMusic();
        CallLater(DelayHudCall, 0.2f);
        if (World!.Progress.HasKey(StoredKeys.MusicVolume))
        {
            musicslider.Value = World.Progress.GetFloat(StoredKeys.MusicVolume, 1f);
        }

        // The preset in force (the settings file's or the first run's pick), not a stored button index.
        Highlight(Graphichighlighter, World.Graphics.Level);
        var cnt = StoredIndex.Read(World, StoredKeys.ControlScheme, StoredScheme.Count);
        SetActiveAt(ControlHighLighter, cnt, true);
        SetContolles(cnt);
        Highlight(ControlHighLighter, cnt);
        if (GameplayCamera.GetComponent<CarCamera>() is { } camera)
        {
            MobileButtons.RestoreCameraView(World, camera);
        }

        GameTraffic = World.Find(TrafficContainerName);
        defaultImages = currentImage.Select(i => i.Sprite).ToArray();
    }

    protected override void OnFrame()
    {
        if (Vehicles.Active is { } car)
        {
            GearText.Text = car.CurrentGear.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The run's music player (kept across scenes, so a scene opened without "Startup" has none).</summary>
    private void StartMusic()
    {
        var manager = World!.Find(MusicManagerName);
        music = manager?.GetComponent<AudioSource>();
        manager?.GetComponent<MusicPlayers>()?.SwitchTo(MusicPlayers.OnFootTrack, Tracktext);
    }

    /// <summary>Switches every entry of <paramref name="items"/> off and the one at <paramref name="index"/> on.</summary>
    private static void Highlight(SceneObject[] items, int index)
    {
        foreach (var item in items)
        {
            item.SetActive(false);
        }

        SetActiveAt(items, index, true);
    }

    private static void SetActiveAt(SceneObject[] items, int index, bool on)
    {
        if (index >= 0 && index < items.Length)
        {
            items[index].SetActive(on);
        }
    }
}
