using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>Lets the drag orbit run only while the pointer is held and orbiting is allowed (the garage view is open).</summary>
public sealed class OrbitListener : Behaviour
{
    public OrbitGarage Orbit = null!;
    public bool CanRotate = true;

    protected override void OnStarted() => SceneWiring.Check(this);

    protected override void OnFrame() =>
        Orbit.Enabled = CanRotate && (World!.Input.IsPointerHeld() || World!.Input.Touches.Count > 0);
}
