/*
 * Recomputes one 0 to 1 distance factor each frame and drives both the marker's scale and its
 * height from it, measuring to the third-person camera on foot and to the active car otherwise.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>A checkpoint marker that grows and rises with the player's distance so it stays visible from afar.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class CheckpointScaler : Behaviour
{
    public Transform? target;
    public float minDistance = 1f;
    public float maxDistance = 10f;
    public float minScale = 0.5f;
    public float maxScale = 2f;
    public float minYPosition;
    public float maxYPosition = 5f;

    protected override void OnFrame()
    {
        // Chosen anew each frame, so a target set from elsewhere does not last.
        target = ScenesController.Instance is { isTPSChar: true } scene ? scene.TpsCam.Transform : PlayerVehicles.Of(World!).Active?.Transform;
        if (target == null)
        {
            return;
        }

        var position = Transform.Position;
        // With the defaults, 5.5 m gives 4.5 / 9 = 0.5, so scale 1.25 and height 2.5; maxDistance
        // must exceed minDistance.
        var t = Math.Clamp((Vector3.Distance(position, target.Position) - minDistance) / (maxDistance - minDistance), 0f, 1f);
        Transform.LocalScale = new Vector3(minScale + ((maxScale - minScale) * t));
        Transform.Position = position with { Y = minYPosition + ((maxYPosition - minYPosition) * t) };
    }
}
