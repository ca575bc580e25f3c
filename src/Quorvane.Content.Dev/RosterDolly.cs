using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>
/// Shows a row of cars one at a time: an overview first, then every <see cref="FramesPerCar"/> frames a
/// close front three-quarter view of the next car. Counted in frames, so a screenshot after a given
/// number of frames always shows the same car.
/// </summary>
internal sealed class RosterDolly : Behaviour
{
    public const int OverviewFrames = 40;

    public const int FramesPerCar = 20;

    private int frame;

    public IReadOnlyList<Transform> Cars { get; set; } = [];

    public Vector3 OverviewEye { get; set; }

    public Vector3 OverviewTarget { get; set; }

    protected override void OnLateFrame()
    {
        frame++;
        var k = (frame - OverviewFrames) / FramesPerCar;
        if (frame < OverviewFrames || Cars.Count == 0)
        {
            Transform.Position = OverviewEye;
            Transform.LookAt(OverviewTarget);
            return;
        }

        var car = Cars[k % Cars.Count];
        var p = car.Position;
        // Low and well round to the side, so the roof line and the arches read as well as the nose.
        Transform.Position = p + car.Forward * 5.6f - car.Right * 3.4f + new Vector3(0f, 1.7f, 0f);
        Transform.LookAt(p + new Vector3(0f, 0.6f, 0f));
    }
}
