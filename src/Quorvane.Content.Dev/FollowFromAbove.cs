using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>Keeps a top-down camera over its target (the minimap's view), north up.</summary>
internal sealed class FollowFromAbove : Behaviour
{
    public Transform? Target { get; set; }

    protected override void OnLateFrame()
    {
        if (Target != null)
        {
            var p = Target.Position;
            Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        }
    }
}
