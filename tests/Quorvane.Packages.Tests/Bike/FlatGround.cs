using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Tests.Bike;

/// <summary>The world the bike and helicopter tests ride and fly in: 50 frames per second over a 4 km square of flat ground.</summary>
internal static class FlatGround
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        host.World.Create("ground", new Vector3(0, -0.5f, 0)).AddComponent<CollisionBox>().Size = new Vector3(4000, 1, 4000);
        return host;
    }
}
