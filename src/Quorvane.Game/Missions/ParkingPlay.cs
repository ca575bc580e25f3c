using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>The parking course: weave through the hurdles and stand in the spot until the gauge is full.</summary>
public sealed class ParkingPlay : MissionPlay
{
    public override void Begin(MiniGameController c, int variant)
    {
        if (Entry(c, c.ParkingLevels, 0, "parking course") is { } course)
        {
            course.SetActive(true);
        }

        // A spot switched off by the last win plays again.
        c.ParkingEndPoint?.SetActive(true);
        c.PARKINGIMAGE.FillAmount = 0f;
    }

    public override SceneObject? RouteGoal(MiniGameController c, int variant) => c.ParkingEndPoint;

    public override void End(MiniGameController c)
    {
        if (c.ParkingLevels.Length > 0)
        {
            c.ParkingLevels[0].SetActive(false);
        }

        c.pARKINGPANEL.SetActive(false);
        c.PARKINGIMAGE.FillAmount = 0f;
    }
}
