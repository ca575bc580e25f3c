using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Dev;

/// <summary>
/// The City Traffic scene's camera: chases one traffic car from behind and above (N the next car), or,
/// after C, hangs over the city looking down at an angle, moved with WASD or the arrows and raised or
/// lowered with Q and E.
/// </summary>
internal sealed class TrafficViewCamera : Behaviour
{
    private int chased = -1;
    private Vector3 focus;
    private float height = 140f;

    public TrafficContainer? Traffic { get; set; }

    /// <summary>True while hanging over the city; false while chasing a car.</summary>
    public bool Overhead { get; private set; }

    /// <summary>Pan speed over the city per metre of height, per second.</summary>
    public float PanRate { get; set; } = 0.9f;

    protected override void OnLateFrame()
    {
        var input = World!.Input;
        var cars = Traffic?.Transform.Children ?? [];
        if (input.WasKeyPressed(Key.C))
        {
            Overhead = !Overhead;
            if (Overhead)
            {
                focus = Transform.Position with { Y = 0f };
            }
        }

        if (chased < 0 && cars.Count > 0)
        {
            // Begin with the car nearest where the camera starts, in the middle of the city.
            var eye = Transform.Position;
            chased = Enumerable.Range(0, cars.Count).MinBy(i => Vector3.DistanceSquared(cars[i].Position, eye));
        }
        else if (input.WasKeyPressed(Key.N) && cars.Count > 0)
        {
            chased = (chased + 1) % cars.Count;
        }

        if (Overhead || cars.Count == 0)
        {
            Hang(input);
        }
        else
        {
            Chase(cars[chased % cars.Count]);
        }
    }

    // Low enough to read the body styles, high enough to see the cars ahead and the crossing.
    private void Chase(Transform car)
    {
        var back = Vector3.Normalize(car.Forward with { Y = 0f });
        var wanted = car.Position - back * 13f + Vector3.UnitY * 7f;
        var blend = 1f - MathF.Exp(-4f * World!.Clock.FrameTime);
        Transform.Position = Vector3.Distance(Transform.Position, wanted) > 60f ? wanted : Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(car.Position + back * 8f + Vector3.UnitY);
    }

    private void Hang(InputState input)
    {
        var dt = World!.Clock.FrameTime;
        var move = new Vector2(Axis(input, Key.D, Key.A, Key.Right, Key.Left), Axis(input, Key.W, Key.S, Key.Up, Key.Down));
        focus += new Vector3(move.X, 0f, move.Y) * PanRate * height * dt;
        height = Math.Clamp(height * (1f + Axis(input, Key.E, Key.Q, Key.PageUp, Key.PageDown) * dt), 20f, 700f);
        Transform.Position = focus + new Vector3(0f, height, -height * 0.6f);
        Transform.LookAt(focus);
    }

    private static float Axis(InputState input, Key plus, Key minus, Key plusToo, Key minusToo) =>
        (input.IsKeyHeld(plus) || input.IsKeyHeld(plusToo) ? 1f : 0f) - (input.IsKeyHeld(minus) || input.IsKeyHeld(minusToo) ? 1f : 0f);
}
