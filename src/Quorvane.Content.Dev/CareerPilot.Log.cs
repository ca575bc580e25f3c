/*
 * Writes the pilot's progress to the world log as the driving code reports it. HandedOver has to
 * run first, because it sets the start time Elapsed counts from. Track then runs at the start of
 * each physics step and keeps the distance and goal count that later messages quote, and Report
 * closes the run before the car is released.
 */
using System.Globalization;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Dev;

/// <summary>The pilot's log: the route, each goal taken with its time, what stopped the car, and the result.</summary>
public sealed partial class CareerPilot
{
    private double handedOverAt;
    private float driven;
    private int taken;

    private float Elapsed => (float)(World!.Clock.GameTime - handedOverAt);

    private void HandedOver()
    {
        handedOverAt = World!.Clock.GameTime;
        Log($"level {LevelNo + 1} handed over, {Goals()} goals on a route of {route?.Length ?? 0f:F0} m.");
    }

    /// <summary>Counts the metres driven and logs each goal taken since the last step.</summary>
    private void Track(MiniGameController controller, float step)
    {
        // Speed is in km/h, so 36 km/h over a 0.02 s step adds 0.2 m.
        driven += car.Speed / 3.6f * step;
        var now = controller.checkpointnum + controller.currencynum + (levelonemission.instance?.x ?? 0);
        // Goals counted within one step still get a line each: from 3 to 5 logs goals 4 and 5.
        while (taken < now)
        {
            taken++;
            Log($"goal {taken} taken at {Elapsed:F1} s, {driven:F0} m driven.");
        }
    }

    private void Stuck(string blocker)
    {
        var at = car.Transform.Position;
        Log($"stuck at {at.X:F0}, {at.Z:F0} ({blocker}), backing out.");
    }

    private void OffRoute(Engine.Core.SceneObject goal)
    {
        var at = goal.Transform.Position;
        Log($"gives up on goal {taken + 1} ({goal.Name} at {at.X:F0}, {at.Y:F1}, {at.Z:F0}): passed {MaxBackUps} times without taking it.");
    }

    private void Report(MiniGameController controller)
    {
        // Called only once the result is decided, so a hidden fail panel means a win.
        var outcome = controller.FailPanel.ActiveSelf ? $"failed ({controller.FailReasonText.Text})" : "won";
        var countdown = LevelDetails.Instance is { timer: true } ? controller.Levels[LevelNo].GetComponent<CountdownTimer>() : null;
        // Formatted here with the invariant culture, since Log receives this part as finished
        // text; 30 s left of 120 s reads 25 %.
        var time = countdown == null
            ? "untimed"
            : string.Create(CultureInfo.InvariantCulture, $"{countdown.timeRemaining:F1} s of {countdown.startTime:F0} s left ({100f * countdown.timeRemaining / countdown.startTime:F0} %)");
        Log($"level {LevelNo + 1} {outcome} after {Elapsed:F1} s and {driven:F0} m; {time}.");
    }

    private static int Goals()
    {
        var level = LevelDetails.Instance!;
        // The same test as in NextGoal, so the total matches the goals pursued; the finish is not
        // counted.
        return levelonemission.instance is { } course && course.Owner.ActiveInHierarchy
            ? course.rings.Length
            : level.checkPoint.Length + level.Currency.Length;
    }

    private void Log(FormattableString line) => World!.Log.Info("Pilot: " + line.ToString(CultureInfo.InvariantCulture));
}
