using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Tests.Bike;

namespace Quorvane.Packages.Tests.Helicopter;

/// <summary>
/// A helicopter standing on <see cref="FlatGround"/> with the objects that fly it,
/// switched on as the game does on entering (system manager, camera, canvas, controller, rotors).
/// Tests set the controller's inputs; the keyboard controls are taken away unless asked for.
/// </summary>
internal sealed class FlightRig : IDisposable
{
    public FlightRig(bool enter = true, bool keys = false)
    {
        Host = FlatGround.Create();
        HelicopterInput.Define(World.Bindings);
        HeliObject = World.Instantiate(HelicopterBuilder.Build(new HelicopterSpec()), new Vector3(0, 0.02f, 0), Quaternion.Identity);
        Heli = HeliObject.GetComponent<HelicopterController>()!;
        System = HelicopterBuilder.CreateSystem(World, HeliObject);
        Host.RunFrames(5);
        if (enter)
        {
            Enter();
            if (!keys)
            {
                System.SystemManager.Controls!.Enabled = false;
            }
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject HeliObject { get; }

    public HelicopterController Heli { get; }

    public HelicopterRig System { get; }

    public RigidBody Body => Heli.Body!;

    public Vector3 Position => HeliObject.Transform.Position;

    /// <summary>What the game switches on to fly.</summary>
    public void Enter()
    {
        System.HeliMain.SetActive(true);
        System.HeliCam.SetActive(true);
        System.HeliCanvas.SetActive(true);
        Heli.Enabled = true;
        Heli.MainRotor!.Enabled = true;
        Heli.TailRotor!.Enabled = true;
    }

    /// <summary>Climbs at full collective for <paramref name="seconds"/>, then lets the collective back to neutral.</summary>
    public void TakeOff(double seconds)
    {
        Heli.Throttle = 1f;
        Heli.Collective = 1f;
        Host.RunSeconds(seconds);
        Heli.Collective = 0f;
    }

    public void Seconds(double s) => Host.RunSeconds(s);

    public void Dispose() => Host.Dispose();
}
