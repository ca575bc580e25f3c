using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// An extra visual piece of a car's body (spoiler, scoop, bumper, bed wall, roof sign...): a box of
/// <paramref name="Size"/> metres centred at <paramref name="Centre"/> in the car's frame (origin on the
/// ground under the middle, +Z the nose). It draws only; the body and cabin boxes stay the colliders.
/// <paramref name="Tint"/> colours this piece within its finish (a badge or stripe on the trim); a
/// painted piece's tint shades the paint.
/// </summary>
public sealed record CarBodyPart(string Name, Vector3 Centre, Vector3 Size, CarPartFinish Finish, Colour? Tint = null);
