using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Bike;

namespace Quorvane.Packages.Tests.Bike;

/// <summary>One bike on <see cref="FlatGround"/>, switched on to ride unless asked otherwise.</summary>
internal sealed class BikeRig : IDisposable
{
    /// <param name="ride">Switch the controller on and let the bike settle.</param>
    /// <param name="keys">Leave the keyboard and gamepad controls on; otherwise tests set the inputs.</param>
    public BikeRig(bool ride = true, bool keys = false)
    {
        Host = FlatGround.Create();
        BikeInput.Define(World.Bindings);
        BikeObject = World.Instantiate(BikeBuilder.Build(new BikeSpec()), new Vector3(0, 0.02f, 0), Quaternion.Identity);
        Bike = BikeObject.GetComponent<BikeController>()!;
        BikeObject.GetComponent<BikeControls>()!.Enabled = keys;
        Host.RunFrames(1);
        if (ride)
        {
            Bike.Enabled = true;
            Host.RunSeconds(1.0);
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject BikeObject { get; }

    public BikeController Bike { get; }

    public RigidBody Body => Bike.Body!;

    public Vector3 Position => BikeObject.Transform.Position;

    /// <summary>How far the body itself (not its leaning parts) is rolled off upright, in degrees.</summary>
    public float BodyRoll => MathF.Asin(Math.Clamp(Vector3.Dot(BikeObject.Transform.Right, Vector3.UnitY), -1f, 1f)) * Angles.Rad2Deg;

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Launches the bike straight ahead at <paramref name="kmh"/>.</summary>
    public void Launch(float kmh)
    {
        Body.Velocity = BikeObject.Transform.Forward * (kmh / 3.6f);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
