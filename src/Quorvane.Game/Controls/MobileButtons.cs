using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The driving canvas's setting handlers: graphics quality, the package's control scheme and the car
/// camera's view. Laying out the pedals and feeding their inputs to the car is not done here yet: on
/// the desktop the car is driven from the bindings (<see cref="PlayerCarInput"/>).
/// </summary>
public sealed class MobileButtons : Behaviour
{
    /// <summary>Graphics button: the engine's quality level (0 low, 1 medium, 2 high); the host draws with it and keeps it as the player's choice.</summary>
    public void SetQuality(int index) => World!.Graphics.Choose(index);

    /// <summary>The package's scheme by index: 0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick; other indexes do nothing.</summary>
    public void SetMobileController(int index) => Controls.SetScheme(index);

    /// <summary>Steering wheel (not stored).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void changeControl() => Controls.Scheme = MobileControlScheme.SteeringWheel;

    /// <summary>Touch buttons (not stored).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void changeControlToArrow() => Controls.Scheme = MobileControlScheme.TouchButtons;

    /// <summary>The car camera's next view, when the scene has one switched on.</summary>
    public void ChangeCamera() => World!.FindFirst<CarCamera>()?.NextView();

    private MobileControls Controls => PlayerVehicles.Of(World!).Controls;
}
