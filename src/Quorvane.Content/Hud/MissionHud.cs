using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Hud;

/// <summary>
/// The HUD items the missions, levels and car abilities switch: counters, the countdown badge, the
/// target score, the pause button and the car's ability buttons. All start hidden; the scene's
/// flow shows them. The drift score, the score counter and the target marker are holders that the
/// scoring and the route line fill.
/// </summary>
public sealed record MissionHud(
    SceneObject TimerBadge,
    UiText TimerText,
    SceneObject CheckpointBadge,
    UiText CheckpointText,
    UiText CheckpointTotal,
    SceneObject CoinBadge,
    SceneObject ScoreManager,
    SceneObject PointCounter,
    SceneObject TargetMarker,
    SceneObject TargetScore,
    SceneObject TargetScoreText,
    SceneObject PauseButton,
    UiText PlayTime,
    SceneObject SwapButton,
    SceneObject RampButton,
    UiImage RampFill,
    SceneObject GasButton,
    SceneObject NitroButton)
{
    /// <summary>Reference pixels from the top to the first row of mission badges, under the music panel.</summary>
    private const float BadgeRow = -150f;

    public static MissionHud Build(DrivingHud hud)
    {
        var car = hud.CarCanvas;
        var shared = hud.SharedCanvas;
        var (timer, timerText) = Badge(shared, "timerBtn", "03:00", new Vector2(0, BadgeRow));
        var (checkpoints, checkpointText) = Badge(car, "checkpointCollectbtn", "0", new Vector2(-260, BadgeRow));
        // Taken on the left of the middle, the total on the right, so the pair reads "2 / 5".
        checkpointText.Alignment = TextAlign.Right;
        checkpointText.Owner.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-60, 0), new Vector2(96, 56));
        var checkpointTotal = UiKit.Text(checkpoints, "TotalCheckpoint", " / 0", new Vector2(0.5f, 0.5f), new Vector2(48, 0), new Vector2(104, 56), 36f, TextAlign.Left, bold: true);
        var (coins, _) = Badge(car, "CoinCollectBtn", "0 / 0", new Vector2(260, BadgeRow));
        var (target, targetText) = Badge(car, "TartGetScore", "0", new Vector2(0, BadgeRow - 80));
        // Between the score box above and the car's exit button below.
        var pause = UiKit.Button(shared, "Pausebutton", "II", new Vector2(1f, 0.5f), new Vector2(-90, 76), new Vector2(110, 76), UiStyle.Blue, 36f).Owner.Hidden();
        var playTime = UiKit.Text(shared, "Play Time", "", new Vector2(0.5f, 1f), new Vector2(0, BadgeRow - 160), new Vector2(260, 60), 44f, bold: true);
        var ramp = UiKit.Button(car, "rampBtn", "Ramp", new Vector2(1f, 0f), new Vector2(-700, 40), new Vector2(120, 100), UiStyle.Blue, 28f).Owner.Hidden();
        var rampFill = UiKit.Bar(ramp, "Refill", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(100, 14), UiStyle.Green);
        return new MissionHud(
            timer, timerText, checkpoints, checkpointText, checkpointTotal, coins,
            Holder(car, "scoremanager"), Holder(car, "pointcounter"), Holder(car, "TargetImageOpenWorld"),
            target, targetText.Owner, pause, playTime,
            UiKit.Button(car, "swapbtn", "Swap", new Vector2(1f, 0f), new Vector2(-700, 160), new Vector2(120, 100), UiStyle.Blue, 28f).Owner.Hidden(),
            ramp, rampFill,
            UiKit.Button(car, "gasbtn", "Gas", new Vector2(1f, 0f), new Vector2(-400, 40), new Vector2(120, 100), UiStyle.Green, 28f).Owner.Hidden(),
            UiKit.Button(car, "NosBtn", "Nitro", new Vector2(1f, 0f), new Vector2(-400, 160), new Vector2(120, 100), UiStyle.Accent, 28f).Owner.Hidden());
    }

    /// <summary>A small glass badge with one line of text, under the top strip.</summary>
    private static (SceneObject Badge, UiText Text) Badge(SceneObject canvas, string name, string text, Vector2 at)
    {
        var badge = UiKit.Rect(canvas, name, new Vector2(0.5f, 1f), at, new Vector2(220, 70));
        UiKit.Panel(badge, UiStyle.Glass, 20f);
        var label = UiKit.Text(badge, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 56), 36f, bold: true);
        badge.SetActive(false);
        return (badge, label);
    }

    private static SceneObject Holder(SceneObject canvas, string name) => UiKit.Fill(canvas, name).Hidden();
}
