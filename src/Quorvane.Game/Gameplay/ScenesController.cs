using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Sets a gameplay scene up for the stored mode (car or on foot, music, controls, cameras, HUD) and
/// is the scene's directory of shared references the other gameplay components reach through
/// <see cref="Instance"/>. One per scene; a later copy destroys its own object.
/// </summary>
public sealed partial class ScenesController : Behaviour
{
    /// <summary>The scene object holding the music player and its source.</summary>
    public const string MusicManagerName = "Sound&MusicManger";

    /// <summary>The traffic package's container of traffic vehicles, found by this name at start.</summary>
    public const string TrafficContainerName = "Traffic";

    public SceneObject[] inCarObjects = [];
    public SceneObject[] tpsObjects = [];
    public SceneObject? GameplayCanvasObject;
    public SceneObject[] CarPos = [];
    public SceneObject? TutorialPos;
    public SceneObject? AreaBlocker;
    public SceneObject? TutorialStartpos;
    public SceneObject? Carpos_Mode2;
    public SceneObject? GameplayCamera;
    public SceneObject? tempCar;
    public int minutes;
    public int seconds;
    public string time = "";
    public bool isTimerEnabled;
    public bool TimerPaused;
    public float LevelTime;
    public UiText? Timer_txt;
    public SceneObject? TargetScoreText;
    public SceneObject? TartGetScore;
    public SceneObject? Env;
    public SceneObject? TpsCharacter;
    public SceneObject? TpsCam;
    public SceneObject? CarStuff;
    public SceneObject? TpsCanvas;
    public SceneObject[] DummyCars = [];
    public SceneObject? CarExitButton;
    public bool isTPSChar;
    public Transform[] characterpos = [];
    public SceneObject? EnterBtn;
    public SceneObject? CarCanvas;
    public SceneObject? ConfettiParticle;
    public SceneObject? GarageSelection;
    public SceneObject? MainCanvas;
    public UiImage? HealthFiller;
    public UiText? healthText;
    public SceneObject? CarRepairPanel;
    public Camera? CarCam;
    public SceneObject[] Graphichighlighter = [];
    public SceneObject[] ControlHighLighter = [];
    public UiSlider? musicslider;
    public UiText? GearText;
    public AudioSource? music;
    public SceneObject? swapbtn;
    public SceneObject? rampBtn;
    public SceneObject? gasbtn;
    public SceneObject? NosBtn;
    public SceneObject? CarOfferPanel;
    public SceneObject[] OfferPanelCarsButton = [];
    public SceneObject[] MobilePanelsl = [];
    public SceneObject? WastedPanel;
    public Transform[] RespawnPositions = [];
    public SceneObject? DemoCarUsed;
    public UiImage? RampFillImage;
    public SceneObject? Enviroment;
    public SceneObject? WindLine;
    public SceneObject? GameTraffic;
    public UiText? Tracktext;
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
        Ambient.ClaimInstance(this);
        Env?.SetActive(true);
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        GernatePlayerCar();
        Enviroment?.SetActive(true);
        StartMusic();
        CallLater(DelayHudCall, 0.2f);
        if (World!.Progress.HasKey("MusicPlay") && musicslider != null)
        {
            musicslider.Value = World.Progress.GetFloat("MusicPlay", 1f);
        }

        // The preset in force (the settings file's or the first run's pick), not a stored button index.
        Highlight(Graphichighlighter, World.Graphics.Level);
        var cnt = StoredIndex.Read(World, "cnt", 3);
        SetActiveAt(ControlHighLighter, cnt, true);
        SetContolles(cnt);
        Highlight(ControlHighLighter, cnt);
        GameTraffic = World.Find(TrafficContainerName);
        defaultImages = currentImage.Select(i => i.Sprite).ToArray();
    }

    protected override void OnFrame()
    {
        var car = Vehicles.Active;
        if (car != null && GearText != null)
        {
            GearText.Text = car.CurrentGear.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void StartMusic()
    {
        var manager = World!.Find(MusicManagerName);
        music = manager?.GetComponent<AudioSource>();
        manager?.GetComponent<MusicPlayers>()?.SwitchTo(5, Tracktext);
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
