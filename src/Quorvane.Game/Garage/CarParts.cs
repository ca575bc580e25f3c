using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Garage;

/// <summary>A car's customisable parts; the brake lights glow through material <see cref="num"/> of <see cref="LightColor"/>.</summary>
public sealed class CarParts : Behaviour
{
    public MeshRenderer? LightColor;
    public int num;
}
