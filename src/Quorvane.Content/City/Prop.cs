using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>A piece of furniture at a ground point, turned by <paramref name="Heading"/> degrees (0 = +Z, 90 = +X).</summary>
public sealed record Prop(PropKind Kind, Vector3 Position, float Heading, float Scale = 1f);
