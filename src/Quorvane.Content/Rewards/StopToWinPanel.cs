using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Rewards;

/// <summary>
/// The stop-to-win prize panel: five boxes sliding back and forth under a fixed gold marker, a STOP
/// button, and on each box its badge ("WIN" on the three cash boxes, "TRY AGAIN" on the two ends).
/// </summary>
public static class StopToWinPanel
{
    public const string Name = "spin_panel";

    private const int BoxCount = 5;
    private const float BoxSize = 200f;
    private const float Gap = 20f;

    private static readonly Vector2 middle = new(0.5f, 0.5f);

    private static Colour Gold => new(1f, 0.82f, 0.25f, 1f);

    /// <summary>Builds the always-on holder with its trigger and the panel hidden; the trigger's Play shows it.</summary>
    public static void Build(World world)
    {
        var holder = world.Create("Stop To Win");
        var trigger = holder.AddComponent<reward_triger>();
        var canvas = UiKit.Canvas(world, Name, sortOrder: 14, holder.Transform);
        trigger.spin_panel = canvas;
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.02f, 0.03f, 0.06f, 0.94f), 0f);
        UiKit.Text(canvas, "Heading", "STOP TO WIN", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 100), 72f, bold: true).Colour = Gold;
        UiKit.Text(canvas, "Hint", "Stop a cash box under the marker to win 200", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1100, 50), 30f)
            .Colour = UiStyle.Muted;

        var row = UiKit.Rect(canvas, "Boxes", middle, new Vector2(0, 40), new Vector2(BoxCount * BoxSize + (BoxCount - 1) * Gap, BoxSize));
        var stop = row.AddComponent<claimed_stop>();
        stop.Trigger = trigger;
        stop.Reach = (BoxCount - 1) / 2f * (BoxSize + Gap);
        stop.Boxes = [.. Enumerable.Range(1, BoxCount).Select(n => Box(row, n))];
        trigger.Row = stop;
        trigger.Marker = Marker(canvas);

        UiKit.Button(canvas, "Stop", "STOP", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(420, 130), UiStyle.Red, 64f)
            .OnClick(stop.stoper).AsDefault();
        canvas.SetActive(false);
    }

    /// <summary>Box <paramref name="n"/>: its prize as the first child, its badge (hidden) as the second.</summary>
    private static UiRect Box(SceneObject row, int n)
    {
        var wins = n is > 1 and < BoxCount;
        var box = UiKit.Rect(row, $"{n}", middle, new Vector2((n - 1 - (BoxCount - 1) / 2f) * (BoxSize + Gap), 0), new Vector2(BoxSize, BoxSize));
        UiKit.Panel(box, wins ? UiStyle.Blue : new Colour(0.3f, 0.32f, 0.38f, 1f), 26f);
        UiKit.Text(box, "Prize", wins ? $"{reward_triger.WinCash}" : "X", middle, new Vector2(0, 10), new Vector2(BoxSize, 110), wins ? 64f : 80f, bold: true)
            .Colour = wins ? Gold : UiStyle.Muted;
        var badge = UiKit.Rect(box, "Badge", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(180, 50));
        UiKit.Panel(badge, wins ? UiStyle.Green : UiStyle.Red, 25f);
        UiKit.Text(badge, "Label", wins ? "WIN" : "TRY AGAIN", middle, Vector2.Zero, new Vector2(180, 50), wins ? 32f : 24f, bold: true);
        badge.SetActive(false);
        return box.GetComponent<UiRect>()!;
    }

    /// <summary>The fixed marker: a gold bar through the row with a pointer above it.</summary>
    private static UiRect Marker(SceneObject canvas)
    {
        var bar = UiKit.Rect(canvas, "Marker", middle, new Vector2(0, 40), new Vector2(10, BoxSize + 60));
        UiKit.Panel(bar, Gold, 5f);
        UiKit.Text(canvas, "Pointer", "V", middle, new Vector2(0, 40 + BoxSize / 2f + 70), new Vector2(80, 70), 64f, bold: true).Colour = Gold;
        return bar.GetComponent<UiRect>()!;
    }
}
