using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Traffic;

public sealed partial class TrafficContainer
{
    // The tagged objects are looked up again this often (seconds of game time), and at once when one
    // of them switches off: getting in or out of a car swaps them.
    private const double TagLookupInterval = 0.5;
    private const float PersonHalfSize = 0.4f;

    // Half the size of the space round the player's camera that tall traffic keeps out of, in metres:
    // a little more than the camera's near plane, so no car's side ever fills the view.
    private const float CameraHalfSize = 0.5f;

    private readonly List<TrafficObstacle> obstacles = [];
    private readonly List<Tagged> tagged = [];
    private long obstaclesFrame = -1;
    private int obstaclesStep = -1;
    private double taggedAt = double.NegativeInfinity;

    /// <summary>Where the player's car that the camera follows is, as of the last <see cref="Obstacles"/>; null when there is none.</summary>
    internal Vector3? CameraFollows { get; private set; }

    /// <summary>
    /// Everything a driver must not run into, gathered once per physics step: every traffic car under
    /// the container that is switched on (a wrecked car with its driver off included), the active
    /// spots where cars waiting to pass ask oncoming traffic to stop, the
    /// objects tagged <see cref="PlayerTag"/> or <see cref="ParkedTag"/> (a car among them with its
    /// real size), and the main camera of the spawner on this object while it follows the active player
    /// car, which cars behind that car and taller than the camera keep clear of.
    /// </summary>
    internal List<TrafficObstacle> Obstacles()
    {
        var step = (int)(World!.Clock.PhysicsTime / World.Clock.PhysicsStep);
        if (obstaclesFrame == World.FrameCount && obstaclesStep == step)
        {
            return obstacles;
        }

        obstaclesFrame = World.FrameCount;
        obstaclesStep = step;
        obstacles.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.ActiveSelf && child.GetComponent<ITrafficVehicle>() is { } car)
            {
                var driver = child.GetComponent<TrafficDriver>();
                var (length, width) = driver == null ? (4.5f, 1.8f) : (driver.CarLength, driver.CarWidth);
                var at = car.Position;
                var driving = driver is { IsActiveAndEnabled: true };
                obstacles.Add(new TrafficObstacle(driving ? TrafficObstacleKind.Traffic : TrafficObstacleKind.Standing,
                    at, car.Velocity, TrafficObstacle.Flat(car.Forward), length * 0.5f, width * 0.5f, at.Y, driving ? driver : null));
                if (driver != null && driver.TryGetWayMarker(out var marker))
                {
                    obstacles.Add(marker);
                }
            }
        }

        AddTagged();
        AddCamera();
        return obstacles;
    }

    private void AddTagged()
    {
        if (World!.Clock.GameTime - taggedAt >= TagLookupInterval || tagged.Exists(t => !t.Object.ActiveInHierarchy))
        {
            FindTagged();
        }

        foreach (var t in tagged)
        {
            var pose = t.Car?.Transform ?? t.Object.Transform;
            var at = pose.Position;
            obstacles.Add(new TrafficObstacle(TrafficObstacleKind.Standing, at, t.Body?.Velocity ?? default, TrafficObstacle.Flat(pose.Forward), t.HalfLength, t.HalfWidth, at.Y));
        }
    }

    private void FindTagged()
    {
        taggedAt = World!.Clock.GameTime;
        tagged.Clear();
        Collect(PlayerTag);
        if (ParkedTag != null)
        {
            Collect(ParkedTag);
        }
    }

    // A car counts once however many of its parts carry the tag (its enter zone does too); anything
    // else tagged is a person.
    private void Collect(string tag)
    {
        foreach (var obj in World!.FindAllWithTag(tag))
        {
            var car = obj.GetComponentInParent<VehicleController>() ?? obj.GetComponentInChildren<VehicleController>(true);
            if (car == null)
            {
                tagged.Add(new Tagged(obj, null, obj.GetComponent<RigidBody>(), PersonHalfSize, PersonHalfSize));
            }
            else if (!tagged.Exists(t => t.Car == car))
            {
                tagged.Add(new Tagged(obj, car, car.Body, car.Spec.Length * 0.5f, car.Spec.Width * 0.5f));
            }
        }
    }

    // The camera moves with the car it follows, so it closes on traffic at that car's speed.
    private void AddCamera()
    {
        CameraFollows = null;
        if (Owner.GetComponent<TrafficSpawner>()?.MainCamera is not { IsActiveAndEnabled: true } camera
            || PlayerVehicles.Of(World!).Active is not { } followed)
        {
            return;
        }

        CameraFollows = followed.Transform.Position;
        var at = camera.Transform.Position;
        obstacles.Add(new TrafficObstacle(TrafficObstacleKind.Camera, at, followed.Body?.Velocity ?? default, TrafficObstacle.Flat(camera.Transform.Forward),
            CameraHalfSize, CameraHalfSize, at.Y - CameraHalfSize));
    }

    private readonly record struct Tagged(SceneObject Object, VehicleController? Car, RigidBody? Body, float HalfLength, float HalfWidth);
}
