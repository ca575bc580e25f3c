using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Garage;

/// <summary>
/// One showroom light: a glowing panel of <paramref name="Size"/> metres at <paramref name="Position"/> and the
/// light it casts (a spot aimed at the turntable, of <paramref name="Range"/> metres and <paramref name="Intensity"/>).
/// </summary>
public sealed record ShowroomLamp(string Name, Vector3 Position, Vector3 Size, Colour Colour, float Intensity, float Range);
