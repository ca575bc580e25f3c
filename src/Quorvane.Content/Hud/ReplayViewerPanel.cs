using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Replay;

namespace Quorvane.Content.Hud;

/// <summary>
/// The replay viewer's screen: its own camera and a bar along the bottom with the timeline, pause,
/// the speeds, the three cameras, the time and Back, and a line naming the keys.
/// </summary>
public static class ReplayViewerPanel
{
    /// <summary>Below the panels keyboard focus moves through (20 and up): the arrows scrub here, they do not move a focus.</summary>
    public const int SortOrder = 19;

    /// <summary>Above every camera of play, so the replay camera draws the screen while it is on.</summary>
    public const int CameraPriority = 1_000;

    public const string Legend = "Space / A: pause    C / Y: camera    - + / LB RB: speed    ← → / stick: scrub    Esc / B: back";

    private static readonly Vector2 small = new(110, 70);

    public static ReplayViewer Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Replay Viewer", SortOrder);
        var viewer = canvas.AddComponent<ReplayViewer>();
        var camera = canvas.CreateChild("Replay Camera").AddComponent<Camera>();
        camera.Priority = CameraPriority;
        viewer.Camera = camera;

        UiKit.Text(canvas, "Title", "REPLAY", new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(400, 70), 48f, TextAlign.Left, bold: true);
        var bar = UiKit.Rect(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1840, 210));
        UiKit.Panel(bar, UiStyle.Glass);
        var timeline = UiKit.Rect(bar, "Timeline", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1760, 44));
        viewer.Timeline = timeline.AddComponent<UiSlider>();

        var x = -880f;
        var pause = Button(bar, "Pause", "Pause", ref x, 180, UiStyle.Green, viewer.TogglePause);
        viewer.PauseText = pause.Owner.GetComponentInChildren<UiText>()!;
        Button(bar, "Slower", "-", ref x, small.X, UiStyle.Blue, () => viewer.SetSpeed(viewer.SpeedIndex - 1));
        viewer.SpeedText = Label(bar, "Speed", ref x, 120);
        Button(bar, "Faster", "+", ref x, small.X, UiStyle.Blue, () => viewer.SetSpeed(viewer.SpeedIndex + 1));
        x += 30;
        foreach (var view in Enum.GetValues<ReplayView>())
        {
            Button(bar, view.ToString(), view.ToString(), ref x, 180, UiStyle.Blue, () => viewer.SetView(view));
        }

        viewer.ViewText = Label(bar, "View", ref x, 150);
        viewer.TimeText = Label(bar, "Time", ref x, 260);
        Button(bar, "Back", "Back", ref x, 150, UiStyle.Accent, viewer.Leave);
        UiKit.Text(bar, "Keys", Legend, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(1760, 36), 24f);
        canvas.SetActive(false);
        return viewer;
    }

    /// <summary>A button in the bar's middle row at <paramref name="x"/>, which moves on past it.</summary>
    private static UiButton Button(SceneObject bar, string name, string caption, ref float x, float width, Colour colour, Action action)
    {
        var button = UiKit.Button(bar, name, caption, new Vector2(0.5f, 0.5f), new Vector2(x + width / 2f, -4), new Vector2(width, small.Y), colour, 30f).OnClick(action);
        x += width + 12;
        return button;
    }

    private static UiText Label(SceneObject bar, string name, ref float x, float width)
    {
        var text = UiKit.Text(bar, name, "", new Vector2(0.5f, 0.5f), new Vector2(x + width / 2f, -4), new Vector2(width, small.Y), 30f, bold: true);
        x += width + 12;
        return text;
    }
}
