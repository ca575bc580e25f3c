using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;

namespace Quorvane.Content.Hud;

/// <summary>
/// What a running mission shows over the driving HUD, all hidden until a mission switches it on:
/// its goal badges (speed, stunt gates, crates), the parking gauge, the big start count-down that
/// hands the car over, and the "mission complete" banner before the result panel.
/// </summary>
public sealed record MissionGoalHud(
    SceneObject SpeedTarget,
    SceneObject RampTarget,
    UiText RampText,
    SceneObject CrateTarget,
    UiText CrateText,
    SceneObject ParkingPanel,
    UiImage ParkingGauge,
    SceneObject StartCounter,
    SceneObject CompleteBanner)
{
    /// <summary>Reference pixels from the top to the goal badge row, under the timer.</summary>
    private const float GoalRow = -300f;

    public static MissionGoalHud Build(World world, DrivingHud hud)
    {
        var car = hud.CarCanvas;
        var speed = Goal(car, "SpeedTargetBtn", $"Reach {SpeedPlay.TargetSpeed:0} km/h");
        var ramp = Goal(car, "RampTargetbtn", "Stunt gates");
        var rampText = Count(ramp, "rampTargettext", RampPlay.Count(0));
        var crates = Goal(car, "CrateTargetimage", "Targets");
        var crateText = Count(crates, "CrateTarfgetText", DestructionPlay.Count(0));

        var parking = UiKit.Rect(car, "pARKINGPANEL", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(520, 110));
        UiKit.Panel(parking, UiStyle.Glass, 22f);
        UiKit.Text(parking, "Label", "Hold still in the spot", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(480, 44), 30f, bold: true);
        var gauge = UiKit.Bar(parking, "PARKINGIMAGE", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(460, 30), UiStyle.Green);
        parking.SetActive(false);

        // Over both HUD canvases and under the panels, so that it shows whatever the player sees.
        var overlay = UiKit.Canvas(world, "Mission Overlay", sortOrder: 15);
        var counter = UiKit.Text(overlay, "StartCounter", "3", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(400, 260), 220f, bold: true);
        counter.Colour = UiStyle.Gold;
        var countdown = counter.Owner.AddComponent<StartCountdown>();
        countdown.CountText = counter;
        countdown.Beeper = counter.Owner.AddComponent<AudioSource>();
        countdown.Beep = SoundEffects.Generate(SoundEffects.CountdownBeep);
        countdown.Go = SoundEffects.Generate(SoundEffects.CountdownGo);
        counter.Owner.AddComponent<CanvasOn>();
        counter.Owner.SetActive(false);
        var banner = UiKit.Text(overlay, "Mission Complete Banner", "MISSION COMPLETE", new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(1200, 140), 96f, bold: true);
        banner.Colour = new(0.35f, 1f, 0.45f, 1f);
        banner.Owner.SetActive(false);
        return new MissionGoalHud(speed, ramp, rampText, crates, crateText, parking, gauge, counter.Owner, banner.Owner);
    }

    /// <summary>A glass badge naming the goal, with room on its right for a count.</summary>
    private static SceneObject Goal(SceneObject canvas, string name, string caption)
    {
        var badge = UiKit.Rect(canvas, name, new Vector2(0.5f, 1f), new Vector2(0, GoalRow), new Vector2(460, 70));
        UiKit.Panel(badge, UiStyle.Glass, 20f);
        UiKit.Text(badge, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(300, 56), 32f, TextAlign.Left, bold: true);
        return badge.Hidden();
    }

    private static UiText Count(SceneObject badge, string name, string text)
    {
        var count = UiKit.Text(badge, name, text, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 56), 36f, TextAlign.Right, bold: true);
        count.Colour = UiStyle.Accent;
        return count;
    }
}
