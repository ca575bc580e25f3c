using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Destruction;

public sealed partial class BreakableTarget
{
    // Pieces stay where they were cut until rigid bodies are available to throw them.
    private static void Launch(SceneObject piece, Vector3 size, float mass, Vector3 velocity)
    {
        _ = (piece, size, mass, velocity);
    }

    private static void SetBodyResting(bool resting) => _ = resting;
}
