using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// Blinks one shared material of a garage car (its lamps): white for half a second every 0.8 s. The
/// material is shared, so everything painted with it blinks together.
/// </summary>
public sealed class GarageEmissionOnOffController : Behaviour
{
    public MeshRenderer vehicleRenderer = null!;
    public int EmmisionIndex;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        CallRepeating(EmissionOn, 0.4f, 0.8f);
    }

    public void EmissionOn()
    {
        Paint(Colour.White);
        CallLater(EmissionOff, 0.5f);
    }

    public void EmissionOff() => Paint(new Colour(0f, 0f, 0f, 1f));

    private void Paint(Colour colour)
    {
        var materials = vehicleRenderer.Materials;
        if (EmmisionIndex >= 0 && EmmisionIndex < materials.Length)
        {
            materials[EmmisionIndex].EmissionColour = colour;
        }
    }
}
