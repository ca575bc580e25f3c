using System.Numerics;

namespace Quorvane.Content.Arenas;

/// <summary>A vertical loop standing at <paramref name="Entry"/>, entered along <paramref name="Heading"/>; it shifts one width sideways over the turn so the exit clears the entry.</summary>
public sealed record StuntLoop(Vector3 Entry, float Heading, float Radius, float Width);
