using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>A headless world at 50 frames per second on a large flat ground, with one mid car on it.</summary>
internal sealed class CarRig : IDisposable
{
    public CarRig(VehicleSpec? spec = null, BehaviourType type = BehaviourType.Custom, Vector3? at = null, Quaternion? rotation = null)
    {
        Host = new HeadlessHost(frameSeconds: 0.02);
        Ground = World.Create("ground", new Vector3(0, -0.5f, 0));
        Ground.AddComponent<CollisionBox>().Size = new Vector3(4000, 1, 4000);
        Template = CarBuilder.Build(spec ?? new VehicleSpec { Name = "Mid" });
        CarObject = World.Instantiate(Template, at ?? new Vector3(0, 0.05f, 0), rotation ?? Quaternion.Identity);
        Car = CarObject.GetComponent<VehicleController>()!;
        Car.BehaviourType = type;
        Settle();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Ground { get; }

    public SceneObject Template { get; }

    public SceneObject CarObject { get; }

    public VehicleController Car { get; }

    public RigidBody Body => Car.Body!;

    public Vector3 Position => CarObject.Transform.Position;

    /// <summary>Lets the car sink onto its springs.</summary>
    public void Settle() => Host.RunSeconds(1.0);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Runs until <paramref name="done"/> holds; returns the game seconds it took, or NaN past the limit.</summary>
    public double Until(Func<bool> done, double limit)
    {
        var start = World.Clock.GameTime;
        return Host.RunUntil(done, limit) ? World.Clock.GameTime - start : double.NaN;
    }

    /// <summary>Launches the car straight ahead at <paramref name="kmh"/>, wheels rolling.</summary>
    public void Launch(float kmh)
    {
        Body.Velocity = CarObject.Transform.Forward * (kmh / 3.6f);
        Host.RunFrames(1);
    }

    public void Release()
    {
        Car.GasInput = 0;
        Car.BrakeInput = 0;
        Car.SteerInput = 0;
        Car.HandbrakeInput = 0;
        Car.BoostInput = 1;
    }

    public void Dispose() => Host.Dispose();
}
