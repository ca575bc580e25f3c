using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Hud;

/// <summary>
/// The drift score on the car's HUD: the running drift that pops up over the car while it slides
/// (points, their cash, the multiplier), the banked total at the top right and the air time above
/// the car. It all sits in the mission controller's score holder, so showing and hiding that holder
/// shows and hides the score; the point-counter holder gets a second total beside the mission target.
/// The fail screen gets its record lines, and the scene its money burst.
/// </summary>
public static class DriftScoreHud
{
    /// <summary>How much a score text grows while it pops.</summary>
    private const float PopScale = 1.35f;

    /// <summary>
    /// Lowest speed of a scoring drift, km/h. A handbrake slide from 75 km/h bleeds to about 45 before
    /// it straightens, and the drift handling tops out at 80, so a higher floor would score almost nothing.
    /// </summary>
    public const float DriftSpeed = 40f;

    private static readonly Colour cashGreen = new(0.45f, 0.95f, 0.45f, 1f);

    /// <summary>Builds the score HUD into the controller's holders and the scene's one <see cref="ScoreManager"/>; <paramref name="camera"/> carries the money burst.</summary>
    public static ScoreManager Build(World world, MiniGameController controller, SceneObject camera)
    {
        var score = world.Create("ScoreManager").AddComponent<ScoreManager>();
        score.DriftSpeed = DriftSpeed;
        var pop = PopController();
        BuildRunningDrift(score, controller.scoremanager, pop);
        BuildTotals(score, controller.scoremanager, controller.pointcounter, pop);
        BuildAirTime(score, controller.scoremanager);
        BuildFailRecords(controller.FailPanel);
        return score;
    }

    /// <summary>The slide read-out: "123 M" over its cash, with the multiplier badge at its side.</summary>
    private static void BuildRunningDrift(ScoreManager score, SceneObject holder, AnimatorController pop)
    {
        var bg = UiKit.Rect(holder, "ScoreBG", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(480, 170));
        UiKit.Panel(bg, UiStyle.Glass, 26f);
        UiKit.Text(bg, "Caption", "DRIFT", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(440, 40), 30f, bold: true).Colour = UiStyle.Accent;
        score.ScoreText = UiKit.Text(bg, "ScoreText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(440, 90), 80f, bold: true);
        UiKit.Text(bg, "Cash Sign", "+$", new Vector2(0.5f, 0f), new Vector2(-40, 10), new Vector2(80, 44), 34f, TextAlign.Right, bold: true).Colour = cashGreen;
        score.CashText = UiKit.Text(bg, "CashText", "", new Vector2(0.5f, 0f), new Vector2(60, 10), new Vector2(120, 44), 34f, TextAlign.Left, bold: true);
        score.CashText.Colour = cashGreen;
        bg.SetActive(false);
        score.ScoreBG = bg;

        var badge = UiKit.Rect(holder, "ScoreMultiplierimage", new Vector2(0.5f, 0.5f), new Vector2(320, 130), new Vector2(130, 100));
        UiKit.Panel(badge, UiStyle.Accent, 24f);
        score.ScoreMultiplierText = Popping(UiKit.Text(badge, "ScoreMultiplierText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 90), 60f, bold: true), pop);
        badge.SetActive(false);
        score.ScoreMultiplierimage = badge;
    }

    /// <summary>The banked total on a plate under the pause button (the corner above is the medium rectangle's), and its copy in the point counter beside the mission target.</summary>
    private static void BuildTotals(ScoreManager score, SceneObject holder, SceneObject pointCounter, AnimatorController pop)
    {
        var panel = UiKit.Rect(holder, "Total Score", new Vector2(1f, 1f), new Vector2(-24, -512), new Vector2(360, 80));
        UiKit.Panel(panel, UiStyle.Glass);
        UiKit.Text(panel, "Caption", "SCORE", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(120, 40), UiStyle.Body, TextAlign.Left, bold: true).Colour = UiStyle.Muted;
        score.TotalScoreText = Popping(UiKit.Text(panel, "TotalScoreText", "0", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(200, 64), UiStyle.Title, TextAlign.Right, bold: true), pop);
        score.TotalScoreText.Colour = UiStyle.Accent;

        var badge = UiKit.Rect(pointCounter, "Points", new Vector2(0.5f, 1f), new Vector2(-260, -230), new Vector2(220, 70));
        UiKit.Panel(badge, UiStyle.Glass, 20f);
        UiKit.Text(badge, "Caption", "PTS", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 40), 26f, TextAlign.Left, bold: true).Colour = UiStyle.Muted;
        score.TotalScoreText2 = Popping(UiKit.Text(badge, "TotalScoreText2", "0", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(140, 56), 36f, bold: true), pop);
    }

    /// <summary>The jump read-out over the drift: " 1.25 sec" and the cash it is worth so far.</summary>
    private static void BuildAirTime(ScoreManager score, SceneObject holder)
    {
        var air = UiKit.Rect(holder, "isAirImage", new Vector2(0.5f, 0.5f), new Vector2(0, 240), new Vector2(460, 64));
        UiKit.Panel(air, UiStyle.Blue, 22f);
        UiKit.Text(air, "Caption", "AIR", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(70, 44), 30f, TextAlign.Left, bold: true);
        score.airTimeText = UiKit.Text(air, "airTimeText", "", new Vector2(0.5f, 0.5f), new Vector2(-20, 0), new Vector2(200, 50), 36f, bold: true);
        score.AirCoinText = UiKit.Text(air, "AirCoinText", "", new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(110, 50), 36f, TextAlign.Right, bold: true);
        score.AirCoinText.Colour = cashGreen;
        score.isAirImage = air.Hidden();
    }

    /// <summary>Top speed and drift total as two lines between the fail panel's reason and its buttons.</summary>
    private static void BuildFailRecords(SceneObject failPanel)
    {
        var records = failPanel.AddComponent<FailScoreUpdate>();
        Record(failPanel, "Top Speed", "Top speed", -250, "km/h", out records.TopSpeed);
        Record(failPanel, "Total Drift", "Drift score", 170, "", out records.TOTALDirft);
    }

    private static void Record(SceneObject panel, string name, string caption, float x, string unit, out UiText value)
    {
        var row = UiKit.Rect(panel, name, new Vector2(0.5f, 0.5f), new Vector2(x, -30), new Vector2(400, 44));
        UiKit.Text(row, "Caption", caption, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, 44), 30f, TextAlign.Left).Colour = UiStyle.Muted;
        value = UiKit.Text(row, "Value", "0", new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(110, 44), 34f, TextAlign.Left, bold: true);
        UiKit.Text(row, "Unit", unit, new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(90, 44), 26f, TextAlign.Left).Colour = UiStyle.Muted;
    }

    /// <summary>Gives a score text the animator its owner sets: "Scale" grows it, "DeScale" brings it back.</summary>
    private static UiText Popping(UiText text, AnimatorController pop)
    {
        text.Owner.AddComponent<Animator>().Controller = pop;
        return text;
    }

    private static AnimatorController PopController()
    {
        var normal = new AnimationClip("Normal", 0f);
        normal.Add(new AnimationTrack(AnimatedProperty.LocalScale).Key(0f, Vector3.One));
        var grow = new AnimationClip(ScoreManager.ScaleParameter, 0.15f);
        grow.Add(new AnimationTrack(AnimatedProperty.LocalScale).Key(0f, Vector3.One).Key(0.15f, new Vector3(PopScale)));
        var shrink = new AnimationClip(ScoreManager.DeScaleParameter, 0.2f);
        shrink.Add(new AnimationTrack(AnimatedProperty.LocalScale).Key(0f, new Vector3(PopScale)).Key(0.2f, Vector3.One));
        var controller = new AnimatorController()
            .State("Normal", normal)
            .State(ScoreManager.ScaleParameter, grow)
            .State(ScoreManager.DeScaleParameter, shrink);
        controller.DefaultState = "Normal";
        controller.Transition(new AnimationTransition(null, ScoreManager.ScaleParameter, new AnimatorCondition(ScoreManager.ScaleParameter, ConditionMode.If)));
        controller.Transition(new AnimationTransition(null, ScoreManager.DeScaleParameter, new AnimatorCondition(ScoreManager.DeScaleParameter, ConditionMode.If)));
        return controller;
    }
}
