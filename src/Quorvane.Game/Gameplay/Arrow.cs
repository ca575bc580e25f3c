using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Gameplay;

/// <summary>A direction arrow that runs through its textures, so it seems to move the way it points.</summary>
public sealed class Arrow : Behaviour
{
    /// <summary>Seconds from the start to the first change.</summary>
    public const float FirstChange = 0.5f;

    /// <summary>Material name of the emission map the arrow glows with.</summary>
    public const string EmissionMapName = "_EmissionMap";

    public Texture[] ArrowTextures = [];
    public float TextureChangeSpeed = 1f;
    public int currentNumber;

    protected override void OnStarted() => CallRepeating(NextTexture, FirstChange, TextureChangeSpeed);

    public void NextTexture()
    {
        if (ArrowTextures.Length == 0 || Owner.GetComponent<MeshRenderer>()?.Material is not { } look)
        {
            return;
        }

        currentNumber = (currentNumber + 1) % ArrowTextures.Length;
        look.MainTexture = ArrowTextures[currentNumber];
        look.SetTexture(EmissionMapName, ArrowTextures[currentNumber]);
    }
}
