using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The trigger around a parked car: when the player on foot comes near, it shows the enter button
/// and makes this car the shared car index.
/// </summary>
public sealed class DummyCar : Behaviour
{
    public SceneObject EnterCarButton = null!;
    public int carIndex;

    protected override void OnStarted() => SceneWiring.Check(this);

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (contact.OtherTag != "Player" || ScenesController.Instance is not { isTPSChar: true })
        {
            return;
        }

        EnterCarButton.SetActive(true);
        if (SharedObject.Instance is { } shared)
        {
            shared.CarIndex = carIndex;
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (contact.OtherTag == "Player")
        {
            EnterCarButton.SetActive(false);
        }
    }
}
