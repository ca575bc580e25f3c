using System.Text.Json.Serialization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>A neon kit: the surface and glow colours and its swatch.</summary>
public sealed class NeoColor : VideoUnlockEntry
{
    [JsonIgnore]
    public Colour colorN;

    [JsonIgnore]
    public Colour ColorE;

    [JsonIgnore]
    public Sprite? ColorImage;
}
