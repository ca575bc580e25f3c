using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Destruction;

/// <summary>
/// All the breakable poles of a scene, sorted into ground cells, and the one test that knocks them: each
/// physics step, before the world moves, the player's car footprint stretched along its motion is tested
/// against the standing poles in the cells round it. A pole it is about to reach above
/// <see cref="KnockSpeed"/> falls before the car touches it, so the car ploughs through a light body
/// instead of stopping dead on a static post; slower, the post stands firm.
/// </summary>
public sealed class PoleField : Behaviour
{
    /// <summary>Side of a ground cell of the index in metres.</summary>
    public const float CellSize = 16f;

    /// <summary>Seconds of travel ahead within which a pole counts as reached.</summary>
    public const float LookAhead = 0.06f;

    private readonly Dictionary<(int X, int Z), List<BreakablePole>> cells = [];
    private readonly List<BreakablePole> poles = [];

    /// <summary>Speed in km/h from which a car knocks a pole over. Default 12.</summary>
    public float KnockSpeed { get; set; } = 12f;

    /// <summary>Half the width and length of a car's body, for the footprint.</summary>
    public Vector2 CarHalfSize { get; set; } = new(0.95f, 2.3f);

    /// <summary>Room round the footprint within which a pole counts as struck (its own half thickness and a little), m.</summary>
    public float Margin { get; set; } = 0.35f;

    /// <summary>Every pole of the field.</summary>
    public IReadOnlyList<BreakablePole> Poles => poles;

    /// <summary>Adds a pole standing where it is now.</summary>
    public void Add(BreakablePole pole)
    {
        poles.Add(pole);
        var key = Cell(pole.Transform.Position);
        if (!cells.TryGetValue(key, out var list))
        {
            list = [];
            cells[key] = list;
        }

        list.Add(pole);
    }

    /// <summary>Knocks the standing poles the player's car is about to reach fast enough.</summary>
    protected override void OnPhysicsStep()
    {
        // A held car's velocity is that of its teleports, not of a blow.
        if (PlayerVehicles.Of(World!).Active is not { Body: { Kinematic: false } body } car || car.Speed < KnockSpeed)
        {
            return;
        }

        var local = car.Transform.InverseTransformDirection(body.Velocity) * LookAhead;
        var reach = CarHalfSize.Length() + Margin + local.Length();
        var at = car.Transform.Position;
        var (x0, z0) = Cell(at - new Vector3(reach, 0f, reach));
        var (x1, z1) = Cell(at + new Vector3(reach, 0f, reach));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue((x, z), out var list))
                {
                    continue;
                }

                foreach (var pole in list)
                {
                    if (!pole.IsDown && Reached(car, local, pole.Transform.Position))
                    {
                        pole.Knock(body.Velocity);
                    }
                }
            }
        }
    }

    // The footprint in the car's own frame, grown on the side it moves toward by the look-ahead travel.
    private bool Reached(VehicleController car, Vector3 travel, Vector3 foot)
    {
        var p = car.Transform.InverseTransformPoint(foot + Vector3.UnitY);
        var hx = CarHalfSize.X + Margin;
        var hz = CarHalfSize.Y + Margin;
        return p.X > -hx + MathF.Min(0f, travel.X) && p.X < hx + MathF.Max(0f, travel.X)
            && p.Z > -hz + MathF.Min(0f, travel.Z) && p.Z < hz + MathF.Max(0f, travel.Z)
            && p.Y > -2f && p.Y < 2.5f;
    }

    private static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
