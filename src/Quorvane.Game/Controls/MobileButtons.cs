using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The driving canvas's controls: lays out the pedals, arrows, wheel and joystick of the package's
/// scheme every frame, gathers their inputs (keys and pad hold the same pedals) and drives the
/// active player car with them; also the scheme, handling-style, camera, quality and settings-tab
/// handlers, and whether the widgets show.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed partial class MobileButtons : Behaviour
{
    public PedalButton gasButton = null!;
    public PedalButton? gradualGasButton;
    public PedalButton brakeButton = null!;
    public PedalButton leftButton = null!;
    public PedalButton rightButton = null!;
    public PedalButton handbrakeButton = null!;
    public PedalButton NOSButton = null!;
    public PedalButton NOSButtonSteeringWheel = null!;
    public SteeringWheelWidget steeringWheel = null!;
    public JoystickWidget joystick = null!;
    public SceneObject? gearButton;

    /// <summary>Where the brake goes in the wheel and touch schemes.</summary>
    public SceneObject PostnForSteering = null!;

    /// <summary>The group over every on-screen control: faded out while the player drives with keys or a pad.</summary>
    public CanvasGroup Widgets = null!;

    public float gasInput;
    public float brakeInput;
    public float leftInput;
    public float rightInput;
    public float handbrakeInput;
    public float steeringWheelInput;
    public float joystickInput;
    public float gyroInput;
    public float NOSInput = 1f;
    public bool canUseNos;

    public SceneObject? soundbox;
    public SceneObject? musicbox;
    public SceneObject? controlbox;
    public SceneObject? soundimg;
    public SceneObject? musicimg;
    public SceneObject? controlimg;

    protected override void OnCreated()
    {
        SceneWiring.Check(this);
        LoadChoices();
    }

    protected override void OnStarted()
    {
        if (Controls.MobileMode)
        {
            Widgets.Alpha = pointer.Target(pinning);
            return;
        }

        foreach (var pedal in Pedals)
        {
            pedal?.Owner.SetActive(false);
        }

        steeringWheel.Owner.SetActive(false);
        joystick.Owner.SetActive(false);
        gearButton?.SetActive(false);
        Enabled = false;
    }

    protected override void OnFrame()
    {
        ShowSettingsTab();
        LayOut();
        GatherInputs();
        Drive();
        FadeWidgets();
        if (World!.Bindings.WasPressed(DrivingInput.Car, GameInput.CameraView))
        {
            ChangeCamera();
        }
    }

    /// <summary>Graphics button: the engine's quality level (0 low, 1 medium, 2 high); the host draws with it and keeps it as the player's choice.</summary>
    public void SetQuality(int index) => World!.Graphics.Choose(index);

    /// <summary>Stored scheme: 0 touch buttons, 1 steering wheel, 2 tilt, kept under "cnt" for the next scene; other ids do nothing.</summary>
    public void SetContolles(int id) => StoredScheme.Apply(World!, id);

    /// <summary>The package's scheme by index: 0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick; other indexes do nothing.</summary>
    public void SetMobileController(int index) => Controls.SetScheme(index);

    /// <summary>Steering wheel (not stored).</summary>
    public void changeControl() => Controls.Scheme = MobileControlScheme.SteeringWheel;

    /// <summary>Touch buttons (not stored).</summary>
    public void changeControlToArrow() => Controls.Scheme = MobileControlScheme.TouchButtons;

    /// <summary>The car camera's view the player picked last, if any, on <paramref name="camera"/>.</summary>
    public static void RestoreCameraView(World world, CarCamera camera)
    {
        if (world.Progress.HasKey(StoredKeys.CameraView))
        {
            camera.View = (CarCameraView)StoredIndex.Read(world, StoredKeys.CameraView, Enum.GetValues<CarCameraView>().Length);
        }
    }

    /// <summary>The car camera's next view, when the scene has one switched on; kept for the next scenes.</summary>
    public void ChangeCamera()
    {
        if (World!.FindFirst<CarCamera>() is { } camera)
        {
            camera.NextView();
            World.Progress.SetInt(StoredKeys.CameraView, (int)camera.View);
        }
    }

    /// <summary>Settings tab buttons: store which tab shows.</summary>
    public void sound() => World!.Progress.SetInt(StoredKeys.SettingsBoxTab, 1);

    public void music() => World!.Progress.SetInt(StoredKeys.SettingsBoxTab, 2);

    public void control() => World!.Progress.SetInt(StoredKeys.SettingsBoxTab, 3);

    private MobileControls Controls => PlayerVehicles.Of(World!).Controls;

    private PedalButton?[] Pedals =>
        [gasButton, gradualGasButton, brakeButton, leftButton, rightButton, handbrakeButton, NOSButton, NOSButtonSteeringWheel];

    private void ShowSettingsTab()
    {
        var box = World!.Progress.GetInt(StoredKeys.SettingsBoxTab);
        if (box is < 1 or > 3)
        {
            return;
        }

        ShowTab(soundbox, soundimg, box == 1);
        ShowTab(musicbox, musicimg, box == 2);
        ShowTab(controlbox, controlimg, box == 3);
    }

    private static void ShowTab(SceneObject? tab, SceneObject? image, bool on)
    {
        tab?.SetActive(on);
        image?.SetActive(on);
    }
}
