using System.Globalization;
using System.Numerics;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

public sealed partial class ScoreManager
{
    /// <summary>A banked drift above this many points throws the money effect.</summary>
    public const int MoneyEffectPoints = 100;

    /// <summary>Drift points accrue this many times a second, whatever the frame rate.</summary>
    public const float DriftTicksPerSecond = 60f;

    private float driftTicksDue;

    /// <summary>The part of a point the running drift has earned but not yet shown.</summary>
    private float driftPointFraction;

    /// <summary>
    /// Degrees between where the car points and where it goes, both seen from above; 0 when either
    /// has no horizontal length (standing, or falling straight down).
    /// </summary>
    public static float DriftAngle(Vector3 forward, Vector3 velocity)
    {
        var a = forward with { Y = 0f };
        var b = velocity with { Y = 0f };
        var lengths = a.LengthSquared() * b.LengthSquared();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector3.Dot(a, b) / MathF.Sqrt(lengths), -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }

    /// <summary>Whether a car sliding at <paramref name="angle"/> degrees and <paramref name="speed"/> km/h drifts: strictly over the angle, at least the speed, and no penalty running.</summary>
    public bool DriftsAt(float angle, float speed) => angle > DriftAngleOffset && speed >= DriftSpeed && !DriftPenalty;

    private void ScoreDrift(VehicleController car, float frameTime)
    {
        var velocity = car.Body?.Velocity ?? Vector3.Zero;
        var speed = car.Speed;
        if (DriftsAt(DriftAngle(car.Transform.Forward, velocity), speed))
        {
            StartCounterTimeout = false;
            isDrifting = true;
            ScoreCounterTimeout = 0f;
            // A faster screen must not earn more: points come on a fixed tick, not per rendered frame.
            driftTicksDue += frameTime * DriftTicksPerSecond;
            // A frame of exactly 1/60 s must make one tick though its float falls a hair short.
            while (driftTicksDue > 0.999f)
            {
                driftTicksDue -= 1f;
                // The part of a point carries over: cut off each tick, a slide under 50 km/h would earn nothing.
                driftPointFraction += speed / 50f;
                var whole = (int)driftPointFraction;
                ScoreCounter += whole;
                driftPointFraction -= whole;
            }

            ScoreText.Text = ScoreCounter.ToString(CultureInfo.InvariantCulture) + " M";
            ScoreBG.SetActive(true);
            ShowMultiplier();
        }
        else
        {
            StartCounterTimeout = true;
            isDrifting = false;
            driftTicksDue = 0f;
            driftPointFraction = 0f;
        }

        if (StartCounterTimeout && ScoreCounterTimeout < TimeoutThreshold)
        {
            ScoreCounterTimeout += frameTime;
            if (ScoreCounterTimeout >= TimeoutThreshold)
            {
                BankDrift();
            }
        }
    }

    /// <summary>
    /// The cash line shows what the drift pays whatever the multiplier (cash never multiplies): left
    /// standing while a multiplier runs, it would show a stale amount beside the points.
    /// </summary>
    private void ShowMultiplier()
    {
        CashText.Text = (ScoreCounter / 2).ToString(CultureInfo.InvariantCulture);
        var raised = ScoreMultiplier > 1;
        ScoreMultiplierText.Text = raised ? "X" + ScoreMultiplier.ToString(CultureInfo.InvariantCulture) : "";
        ScoreMultiplierimage.SetActive(raised);
    }

    private void BankDrift()
    {
        TotalScoreCounter += ScoreCounter * ScoreMultiplier;
        Pay(ScoreCounter / 2);
        if (ScoreCounter > MoneyEffectPoints)
        {
            MiniGameController.Instance?.MoneyParticle.Play();
        }

        PopTotals();
        ScoreCounter = 0;
        ScoreMultiplier = 1;
        ShowTotals();
        HideRunningDrift();
    }

    /// <summary>Adds to the wallet and shows the new balance on the HUD.</summary>
    private void Pay(int cash)
    {
        PlayerInventory.Instance?.UpdateCash(cash);
        if (MiniGameController.Instance is { } controller)
        {
            controller.GameplayCash.Text = World!.Secure.GetInt(StoredKeys.Cash).ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
