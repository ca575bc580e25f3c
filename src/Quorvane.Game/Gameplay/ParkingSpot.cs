using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Gameplay;

/// <summary>A parking bay's painted marking: each bay of a row takes the texture of its place in the row.</summary>
public sealed class ParkingSpot : Behaviour
{
    public Texture[] textures = [];
    public float speed = 1f;

    protected override void OnStarted()
    {
        Owner.GetComponent<Animator>()?.Speed = speed;
        var place = Transform.SiblingIndex;
        if (place < textures.Length && Owner.GetComponent<MeshRenderer>()?.Material is { } look)
        {
            look.MainTexture = textures[place];
            look.SetTexture(Arrow.EmissionMapName, textures[place]);
        }
    }
}
