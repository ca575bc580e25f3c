/*
 * Each frame passes the car bindings to the car, then handles the scene's own keys, and last
 * writes the readout, which therefore shows a behaviour type picked in the same frame. Without a
 * Car the whole frame is skipped, while Camera, Dashboard and Readout may each be null and only
 * lose their own part.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// Drives the test track's car from the car bindings every frame (the car's own steering model slows
/// the keys' steering rate with speed), and shows what the car is doing.
/// </summary>
internal sealed class TestTrackDriver : Behaviour
{
    /// <summary>
    /// Checked in this order each frame, so if two of the keys go down together the later entry
    /// wins.
    /// </summary>
    private static readonly (Key Key, BehaviourType Type)[] typeKeys =
        [(Key.D1, BehaviourType.Custom), (Key.D2, BehaviourType.Fun), (Key.D3, BehaviourType.Drift), (Key.D4, BehaviourType.Racing)];

    public VehicleController? Car { get; set; }

    public CarCamera? Camera { get; set; }

    public Dashboard? Dashboard { get; set; }

    public UiText? Readout { get; set; }

    protected override void OnFrame()
    {
        if (Car == null)
        {
            return;
        }

        var world = World!;
        var bindings = world.Bindings;
        Car.ReadBindings(bindings);
        if (bindings.WasPressed(DrivingInput.Car, GameInput.CameraView))
        {
            Camera?.NextView();
        }

        var keys = world.Input;
        // T moves the checkpoint to the loop and then falls into the reset below, so the mark has
        // to come first. From then on R also returns to the loop, as it only resets.
        if (keys.WasKeyPressed(Key.T))
        {
            Car.MarkCheckpoint(TestTrackScene.LoopStart, Quaternion.Identity);
        }

        if (keys.WasKeyPressed(Key.R) || keys.WasKeyPressed(Key.T))
        {
            Car.ResetToCheckpoint();
        }

        if (keys.WasKeyPressed(Key.M) && Dashboard != null)
        {
            Dashboard.Unit = Dashboard.Unit == SpeedUnit.Kmh ? SpeedUnit.Mph : SpeedUnit.Kmh;
        }

        foreach (var (key, type) in typeKeys)
        {
            if (keys.WasKeyPressed(key))
            {
                Car.BehaviourType = type;
            }
        }

        // With no Readout the string is not even built. The invariant culture keeps the decimal
        // point the same on every machine. Wheels[0] needs a car with at least one wheel.
        Readout?.Text = string.Create(CultureInfo.InvariantCulture,
            $"{Car.BehaviourType} (max {Car.MaximumSpeed:F0} km/h)   view {Camera?.View}\n" +
            $"{Car.EngineRpm:F0} rpm   load {Car.EngineLoad:F2}   slip {Car.SlipAngle:F0}°\n" +
            $"nitro {Car.Nitro.Amount:F0}{(Car.IsBoosting ? " BOOST" : "")}   steer {Car.Wheels[0].SteerAngle:F1}°\n" +
            $"top speed record {world.Progress.GetInt(Dashboard.TopSpeedKey)} km/h   {(Car.IsGrounded ? "grounded" : "AIRBORNE")}   at {Car.Transform.Position.X:F0}, {Car.Transform.Position.Z:F0}");
    }
}
