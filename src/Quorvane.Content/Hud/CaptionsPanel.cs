using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;

namespace Quorvane.Content.Hud;

/// <summary>The caption line at the bottom of the screen, over play and under the pause menu.</summary>
public static class CaptionsPanel
{
    public const int SortOrder = 35;

    public static CaptionStrip Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Captions", SortOrder);
        // Above the pedals' row and the ad banner strip along the bottom edge.
        var plate = UiKit.Rect(canvas, "Caption Plate", new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(720, 72));
        UiKit.Panel(plate, new Colour(0f, 0f, 0f, 0.75f), 14f).BlocksPointer = false;
        var strip = canvas.AddComponent<CaptionStrip>();
        strip.Plate = plate;
        strip.Caption = UiKit.Text(plate, "Caption", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 64), 36f);
        strip.Texts = SoundCaptions.All;
        return strip;
    }
}
