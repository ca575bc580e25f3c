using System.Numerics;

namespace Quorvane.Content.Scenes;

/// <summary>One thing standing on a roof, as the box it fills (world metres).</summary>
public sealed record RoofPiece(RoofPieceKind Kind, Vector3 Min, Vector3 Max);
