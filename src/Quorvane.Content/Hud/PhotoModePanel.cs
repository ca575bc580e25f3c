using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Photo;

namespace Quorvane.Content.Hud;

/// <summary>Photo mode's screen: the free camera, a key legend down the left, the look line and the saved-photo note.</summary>
public static class PhotoModePanel
{
    /// <summary>Over every panel of play and the pause menu (which photo mode hides anyway).</summary>
    public const int SortOrder = 45;

    /// <summary>Above every camera of play, so the free camera draws the screen while it is on.</summary>
    public const int CameraPriority = 1_000;

    private static readonly string[] legend =
    [
        "PHOTO MODE",
        "W A S D / left stick: move",
        "Q E / shoulders: down, up",
        "Arrows / right stick / drag: orbit",
        "Z X / pad left, right: roll",
        "- = / wheel / stick clicks: field of view",
        "[ ] / pad up, down: exposure",
        "F / Y: filter",
        "Space, Enter / A: take photo",
        "Esc / B: back",
    ];

    public static PhotoMode Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Photo Mode", SortOrder);
        var photo = canvas.AddComponent<PhotoMode>();
        var camera = canvas.CreateChild("Photo Camera").AddComponent<Camera>();
        camera.Priority = CameraPriority;
        photo.Camera = camera;

        var box = UiKit.Rect(canvas, "Legend", new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(560, 56 + legend.Length * 40));
        UiKit.Panel(box, UiStyle.Glass);
        for (var i = 0; i < legend.Length; i++)
        {
            UiKit.Text(box, $"Legend {i}", legend[i], new Vector2(0f, 1f), new Vector2(24, -24 - i * 40), new Vector2(520, 40), i == 0 ? 32f : 26f, TextAlign.Left, bold: i == 0);
        }

        photo.Legend = box;
        var status = UiKit.Rect(box, "Status", new Vector2(0f, 0f), new Vector2(0, -70), new Vector2(900, 56));
        UiKit.Panel(status, UiStyle.Glass);
        photo.Status = UiKit.Text(status, "Status Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 50), 26f);
        photo.Note = UiKit.Text(canvas, "Saved Note", "", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1800, 50), 26f);
        canvas.SetActive(false);
        return photo;
    }
}
