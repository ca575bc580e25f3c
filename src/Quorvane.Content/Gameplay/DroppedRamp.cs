using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Gameplay;

/// <summary>The jump ramp the car's ramp button drops: a hidden template the scene copies once and then moves.</summary>
public static class DroppedRamp
{
    public const float Length = 6f;
    public const float Width = 4f;
    public const float Height = 1.4f;

    /// <summary>
    /// The template faces back along its own forward, the way the game turns it to meet the car; the wedge
    /// inside is turned half round again so that it rises away from the car over the road ahead.
    /// </summary>
    public static SceneObject Template(World world)
    {
        var ramp = world.Create("newRamp");
        MissionCourseRig.RampPart(ramp, new Ramp(Vector3.Zero, 180f, Length, Width, Height));
        return ramp.Hidden();
    }
}
