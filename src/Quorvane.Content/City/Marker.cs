using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.City;

/// <summary>A named ground point with a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public sealed record Marker(string Name, Vector3 Position, float Heading = 0f)
{
    public Quaternion Rotation => Angles.FromEuler(0f, Heading, 0f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Ground direction to the right of the heading.</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>The same marker moved <paramref name="metres"/> along its heading.</summary>
    public Marker Ahead(float metres, string? name = null) => this with { Name = name ?? Name, Position = Position + Forward * metres };
}
