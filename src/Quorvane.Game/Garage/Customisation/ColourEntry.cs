using System.Text.Json.Serialization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>A colour choice (body, rim, trail light, smoke, spoiler): the colour and its swatch.</summary>
public abstract class ColourEntry : VideoUnlockEntry
{
    [JsonIgnore]
    public Colour color;

    [JsonIgnore]
    public Sprite? ColorImage;
}
