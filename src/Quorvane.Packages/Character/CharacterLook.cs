using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Character;

/// <summary>How one character body looks: its name (also its rig's name), colours and height in metres.</summary>
public sealed record CharacterLook(string Name, Colour Skin, Colour Shirt, Colour Trousers, float Height = 1.8f)
{
    /// <summary>Colour of the hair on top of the head. Default dark brown.</summary>
    public Colour Hair { get; init; } = new(0.18f, 0.12f, 0.08f);

    /// <summary>Colour of the shoes. Default near-black leather.</summary>
    public Colour Shoes { get; init; } = new(0.1f, 0.08f, 0.07f);

    /// <summary>Width of the body against an average build (1): shoulders, chest and limbs.</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>The avatar that animates this body.</summary>
    public CharacterAvatar Avatar => new(Name, StrideLength: 1.6f * Height / 1.8f);
}
