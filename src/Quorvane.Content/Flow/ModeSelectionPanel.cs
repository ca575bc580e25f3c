using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Menu;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// The mode selection: a TV on its stand whose screen shows six tiles, each a picture of its mode's
/// scene with the mode's name, and a Back button to the main menu.
/// </summary>
public static class ModeSelectionPanel
{
    public const string Name = "modeSelection";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 tileSize = new(440, 310);
    private static readonly Vector2 pictureSize = new(ModeTileArt.Width, ModeTileArt.Height);

    /// <summary>The tiles in mode order: caption and what a press does.</summary>
    private static (string Caption, Action<TVSwitch> Press)[] Tiles =>
    [
        ("Career", tv => tv.modeSelected(0)),
        ("Open World", tv => tv.levelpref()),
        ("Night City", tv => tv.OpenWorldMode()),
        ("Drift", tv => tv.DriftMode()),
        ("Stunt Park", tv => tv.StuntMode()),
        ("Racing", tv => tv.RacingMode()),
    ];

    /// <summary>Builds the view hidden, with its <see cref="TVSwitch"/>; the main menu's road shows it.</summary>
    public static TVSwitch Build(World world, UIManager ui, MediaLibrary? media)
    {
        var canvas = UiKit.Canvas(world, Name, sortOrder: 8);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.01f, 0.02f, 0.04f, 0.7f), 0f);
        var tv = canvas.AddComponent<TVSwitch>();

        UiKit.Panel(UiKit.Rect(canvas, "Stand", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 40)), Colour.Grey(0.12f), 12f);
        UiKit.Panel(UiKit.Rect(canvas, "Neck", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(80, 60)), Colour.Grey(0.1f), 6f);
        var bezel = UiKit.Rect(canvas, "TV", middle, new Vector2(0, 40), new Vector2(1580, 900));
        UiKit.Panel(bezel, Colour.Grey(0.06f), 30f);
        var screen = UiKit.Fill(bezel, "Screen", 26f);
        UiKit.Panel(screen, new Colour(0.05f, 0.09f, 0.2f, 1f), 10f);
        UiKit.Text(screen, "Heading", "Choose a mode", new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(900, 80), 56f, bold: true);
        // The power light, so the frame reads as a set switched on.
        UiKit.Panel(UiKit.Rect(bezel, "Power", new Vector2(1f, 0f), new Vector2(-40, 14), new Vector2(14, 14)), UiStyle.Green, 7f);

        var tiles = Tiles;
        tv.Highlight = new SceneObject[3];
        for (var mode = 0; mode < tiles.Length; mode++)
        {
            var centre = new Vector2((mode % 3 - 1) * (tileSize.X + 40), 140 - mode / 3 * (tileSize.Y + 40));
            // The TV lights the chosen tile of the open world, night city and drift while their scene loads.
            if (mode is >= 1 and <= 3)
            {
                var light = UiKit.Rect(screen, $"Tile {mode} Highlight", middle, centre, tileSize + new Vector2(20, 20));
                UiKit.Panel(light, UiStyle.Accent, 24f);
                tv.Highlight[mode - 1] = light.Hidden();
            }

            var press = tiles[mode].Press;
            var tile = UiKit.Button(screen, $"Mode {mode}", "", middle, centre, tileSize, UiStyle.Blue).OnClick(() => press(tv));
            UiKit.Image(tile.Owner, "Picture", media?.Sprite(ModeTileArt.Names[mode]), new Vector2(0.5f, 1f), new Vector2(0, -14), pictureSize);
            UiKit.Text(tile.Owner, "Caption", tiles[mode].Caption, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(400, 60), 36f, bold: true);
            if (mode == 0)
            {
                tile.AsDefault();
            }
        }

        UiKit.Button(canvas, "Back", "Back", new Vector2(0f, 0f), new Vector2(200, 70), new Vector2(300, 90), UiStyle.Red, 36f)
            .OnClick(ui.AdsonModeBack).AsCancel();
        ui.modeSelection = canvas;
        canvas.SetActive(false);
        return tv;
    }
}
