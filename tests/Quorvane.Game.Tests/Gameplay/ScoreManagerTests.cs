/*
 * Exercises the score manager through a fixture that can slide, stop and lift the player's car
 * while frames are stepped. Points gather in ScoreCounter during a slide, wait three seconds after
 * it ends, and then move to TotalScoreCounter times the multiplier, with half the unmultiplied
 * points going to the wallet. A hard hit or EndCounting cuts that path short, and jumps pay cash
 * on landing by a separate route. Most expected numbers follow from 2.016 points a frame at 100.8
 * km/h, cut to whole points.
 */
using System.Numerics;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>Drift points, banking into the total and the wallet, the multiplier, the hit penalty and air time.</summary>
public sealed class ScoreManagerTests : IDisposable
{
    private readonly DriftFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The limits differ in kind: 30 degrees exactly is refused and 30.01 accepted, while 80 km/h
    /// exactly is accepted and 79 refused. A penalty overrules both.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, false, true)]
    [InlineData(30f, 100f, false, false)]
    [InlineData(30.01f, 100f, false, true)]
    [InlineData(40f, 79f, false, false)]
    [InlineData(40f, 80f, false, true)]
    [InlineData(40f, 100f, true, false)]
    public void A_drift_needs_more_than_the_angle_at_least_the_speed_and_no_penalty(float angle, float speed, bool penalty, bool drifts)
    {
        f.Score.DriftPenalty = penalty;
        Assert.Equal(drifts, f.Score.DriftsAt(angle, speed));
    }

    /// <summary>
    /// The second row is atan(7.66 / 6.43), about 50 degrees, and a fall of 30 beside it changes
    /// nothing because the height is dropped. A slide to the left gives 90, not -90, and a purely
    /// vertical or zero velocity gives 0 where a direction could not be worked out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(7.66f, 0f, 6.43f, 50f)]
    [InlineData(7.66f, -30f, 6.43f, 50f)]
    [InlineData(-10f, 0f, 0f, 90f)]
    [InlineData(0f, -5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_drift_angle_is_seen_from_above_and_zero_without_horizontal_motion(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, ScoreManager.DriftAngle(Vector3.UnitZ, new Vector3(x, y, z)), 0.1f);

    [Fact]
    public void Sliding_at_100_and_40_degrees_gains_two_points_a_frame_and_at_79_nothing()
    {
        // Ten frames at 2.016 points make 20.16, shown as 20, and the cash line shows half of it.
        // The badge stays hidden because the multiplier is still 1.
        f.Slide(100.8f, 40f);
        f.Frames(10);
        Assert.Equal(20, f.Score.ScoreCounter);
        Assert.True(f.Score.isDrifting);
        Assert.Equal("20 M", f.Score.ScoreText.Text);
        Assert.Equal("10", f.Score.CashText.Text);
        Assert.True(f.Score.ScoreBG.ActiveSelf);
        Assert.False(f.Score.ScoreMultiplierimage.ActiveSelf);

        // At 79 km/h the car is just under the speed limit: the drift ends, but the points already
        // earned stay while the wait for banking runs.
        f.Slide(79f, 40f);
        f.Frames(10);
        Assert.Equal(20, f.Score.ScoreCounter);
        Assert.False(f.Score.isDrifting);
    }

    [Fact]
    public void A_slow_slide_earns_its_parts_of_points_instead_of_nothing()
    {
        // The speed limit is lowered so that 45 km/h counts as a drift. If each frame's 0.9 were
        // cut to a whole number before adding, the sum would stay at 0.
        f.Score.DriftSpeed = 40f;
        f.Slide(45f, 40f);
        f.Frames(60);
        // 0.9 of a point a tick for a second.
        Assert.InRange(f.Score.ScoreCounter, 53, 54);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_second_of_drift_earns_the_same_points_at_any_frame_rate(int framesPerSecond)
    {
        // Points must follow elapsed time and not the number of frames: one second gives about 121
        // at 30, 60 or 144 frames. The range leaves room for rounding.
        f.Host.FrameSeconds = 1.0 / framesPerSecond;
        f.Slide(100.8f, 40f);
        f.Frames(framesPerSecond);
        Assert.InRange(f.Score.ScoreCounter, 118, 122);
    }

    [Fact]
    public void A_paused_game_scores_nothing_for_a_car_held_mid_slide()
    {
        f.Slide(100.8f, 40f);
        f.Frames(5);
        // The car keeps its sliding speed while time stands still, so only the stopped clock can
        // hold the count at 10 for these 50 frames. Scoring then resumes from 10.
        f.World.Clock.TimeScale = 0f;
        f.Frames(50);
        Assert.Equal(10, f.Score.ScoreCounter);
        f.World.Clock.TimeScale = 1f;
        f.Frames(5);
        Assert.Equal(20, f.Score.ScoreCounter);
    }

    [Fact]
    public void A_drift_of_about_250_with_multiplier_3_banks_three_times_and_pays_half_three_seconds_after_it_ends()
    {
        // The multiplier starts at 1, so two increases make 3.
        f.Score.IncreaseMultiplier();
        f.Score.IncreaseMultiplier();
        var cash = f.Cash;
        f.Slide(100.8f, 40f);
        f.Frames(125);
        // About 2 points a tick at 100.8 km/h for 125 ticks, the parts of points carried over.
        var points = f.Score.ScoreCounter;
        Assert.InRange(points, 251, 252);
        Assert.Equal("X3", f.Score.ScoreMultiplierText.Text);
        Assert.True(f.Score.ScoreMultiplierimage.ActiveSelf);

        // The cash line keeps showing what the drift pays: the multiplier does not apply to cash.
        Assert.Equal($"{points / 2}", f.Score.CashText.Text);

        f.Stop();
        // Nothing may be banked at 2.9 s, and the bank must come within the next 0.2 s, which pins
        // the wait to about three seconds.
        f.Seconds(2.9);
        Assert.Equal(0, f.Score.TotalScoreCounter);
        Assert.False(f.MoneyParticle.IsPlaying);
        Assert.True(f.Host.RunUntil(() => f.Score.TotalScoreCounter > 0, 0.2));
        // With 252 points the total becomes 756 and the wallet gains 126. The half is an integer
        // division, so an odd count loses its last half.
        Assert.Equal(points * 3, f.Score.TotalScoreCounter);
        Assert.Equal(cash + (points / 2), f.Cash);
        Assert.True(f.MoneyParticle.IsPlaying);
        Assert.Equal($"{points * 3}", f.Score.TotalScoreText.Text);
        Assert.Equal($"{points * 3}", f.Score.TotalScoreText2.Text);
        Assert.Equal((0, 1), (f.Score.ScoreCounter, f.Score.ScoreMultiplier));
        Assert.Equal("", f.Score.ScoreText.Text);
        Assert.Equal("", f.Score.ScoreMultiplierText.Text);
        Assert.False(f.Score.ScoreBG.ActiveSelf);
        Assert.False(f.Score.ScoreMultiplierimage.ActiveSelf);

        // Banked once: standing on does nothing more.
        f.Seconds(4);
        Assert.Equal(points * 3, f.Score.TotalScoreCounter);
        Assert.Equal(cash + (points / 2), f.Cash);
    }

    [Fact]
    public void A_short_drift_banks_without_the_money_effect_and_a_new_drift_restarts_the_wait()
    {
        // 25 frames and then 5 more give 50.4 + 10.08, banked as 60. Over four seconds pass from
        // the first stop to the zero check, so the second slide must have restarted the wait and
        // joined its points to the first.
        f.Slide(100.8f, 40f);
        f.Frames(25);
        f.Stop();
        f.Seconds(2);
        f.Slide(100.8f, 40f);
        f.Frames(5);
        f.Stop();
        f.Seconds(2);
        Assert.Equal(0, f.Score.TotalScoreCounter);
        f.Seconds(1.1);
        Assert.Equal(60, f.Score.TotalScoreCounter);
        Assert.False(f.MoneyParticle.IsPlaying);
    }

    [Fact]
    public void A_hard_hit_loses_the_running_drift_and_the_next_second_scores_nothing()
    {
        f.Slide(100.8f, 40f);
        f.Score.IncreaseMultiplier();
        f.Frames(50);
        // The car goes on sliding for these 0.9 s, so the zero score comes from the penalty and
        // not from a lack of drift.
        f.Score.DropScore();
        f.Seconds(0.9);
        Assert.Equal((0, 1), (f.Score.ScoreCounter, f.Score.ScoreMultiplier));
        Assert.False(f.Score.isDrifting);

        // The lost drift's display goes, multiplier badge and all.
        f.Stop();
        f.Seconds(0.2);
        Assert.False(f.Score.ScoreBG.ActiveSelf);
        Assert.False(f.Score.ScoreMultiplierimage.ActiveSelf);
        // By now 1.1 s have passed since the hit, so the penalty is over and a new slide scores
        // again.
        f.Slide(100.8f, 40f);

        f.Frames(10);
        Assert.True(f.Score.ScoreCounter > 0);
        // The multiplier fell back to 1 with the hit, so the bank must equal these points exactly,
        // with nothing left of the lost drift.
        var points = f.Score.ScoreCounter;
        f.Stop();
        f.Seconds(3.1);
        Assert.Equal(points, f.Score.TotalScoreCounter);
    }

    [Fact]
    public void End_counting_banks_the_points_times_the_multiplier_without_cash_and_only_once()
    {
        f.Slide(100.8f, 40f);
        f.Frames(10);
        f.Score.IncreaseMultiplier();
        f.Stop();
        var cash = f.Cash;
        // 20 points times 2 are banked at once, without the three-second wait. Running 4 s more
        // shows that the usual bank does not follow with a second payment or with cash.
        f.Score.EndCounting();
        Assert.Equal(40, f.Score.TotalScoreCounter);
        Assert.Equal("40", f.Score.TotalScoreText.Text);
        Assert.False(f.Score.ScoreBG.ActiveSelf);
        f.Seconds(4);
        Assert.Equal(40, f.Score.TotalScoreCounter);
        Assert.Equal(cash, f.Cash);
    }

    /// <summary>
    /// Time times five, then rounded: 1.5 s gives 7.5 and pays 8, 2.5 s gives 12.5 and pays 12, 0.5
    /// s gives 2.5 and pays 2. The 0.7 s row gives 3.5 and pays 4.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 8)]
    [InlineData(2.5f, 12)]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 4)]
    [InlineData(0f, 0)]
    public void A_jump_pays_five_a_second_with_halves_to_the_even_neighbour(float seconds, int cash) =>
        Assert.Equal(cash, ScoreManager.AirCash(seconds));

    [Fact]
    public void A_jump_pays_on_landing_and_two_landings_within_three_seconds_throw_money_once()
    {
        var cash = f.Cash;
        f.Lift(5f);
        f.Seconds(1);
        Assert.True(f.Score.isInAir);
        Assert.True(f.Score.isAirImage!.ActiveSelf);
        Assert.Matches(@"^ 1\.0\d sec$", f.Score.airTimeText!.Text);
        Assert.Equal("5", f.Score.AirCoinText!.Text);

        f.Lift(0f);
        f.Frames(2);
        Assert.False(f.Score.isInAir);
        Assert.False(f.Score.isAirImage.ActiveSelf);
        Assert.Equal("", f.Score.airTimeText.Text);
        Assert.Equal(cash + 5, f.Cash);
        Assert.True(f.MoneyParticle.IsPlaying);

        f.Seconds(0.5);
        // 0.4 s in the air pays 2, making 7 in all. The effect of the first landing has ended by
        // now, and this landing must not start it again.
        Jump(0.4);
        Assert.Equal(cash + 7, f.Cash);
        Assert.False(f.MoneyParticle.IsPlaying);

        f.Seconds(2);
        // This landing comes more than three seconds after the first but under three after the
        // second, so the gap is counted from the last money throw and a landing without one does
        // not extend it.
        Jump(0.4);
        Assert.True(f.MoneyParticle.IsPlaying);
    }

    [Fact]
    public void A_car_dropped_into_place_is_not_a_jump_until_it_has_stood_on_its_wheels()
    {
        var cash = f.Cash;
        var template = CarBuilder.Build(new VehicleSpec { Name = "Second" });
        // The new car appears one unit above the ground and becomes the active one, so its first
        // fall would look like a jump if standing on the wheels were not required first.
        var second = f.World.Instantiate(template, f.Ground + new Vector3(6f, 1f, 0f), Quaternion.Identity).GetComponent<VehicleController>()!;
        f.Frames(1);
        Assert.Same(second, PlayerVehicles.Of(f.World).Active);
        f.Seconds(1.5);
        Assert.False(f.Score.isInAir);
        Assert.Equal(cash, f.Cash);

        // Having stood, the same car is now lifted, and this fall does count and pays on landing.
        second.Transform.Position += new Vector3(0f, 5f, 0f);
        f.Seconds(0.5);
        Assert.True(f.Score.isInAir);
        f.Seconds(1.5);
        Assert.False(f.Score.isInAir);
        Assert.True(f.Cash > cash);
    }

    [Fact]
    public void Nothing_is_scored_in_the_first_two_seconds_and_a_second_score_manager_removes_itself()
    {
        var score = f.World.Create("Second").AddComponent<ScoreManager>();
        f.Frames(1);
        Assert.True(score.Owner.IsDestroyed);
        Assert.Same(f.Score, ScoreManager.instance);

        // With Carselection off a valid slide earns nothing. DelayPlayer is called directly here
        // instead of waiting, and the very next frame scores its 2 points.
        f.Score.Carselection = false;
        f.Slide(100.8f, 40f);
        f.Frames(10);
        Assert.Equal(0, f.Score.ScoreCounter);
        f.Score.DelayPlayer();
        f.Frames(1);
        Assert.Equal(2, f.Score.ScoreCounter);
    }

    /// <summary>
    /// The two frames after lowering the car give the manager time to see the landing and pay for
    /// it.
    /// </summary>
    private void Jump(double seconds)
    {
        f.Lift(5f);
        f.Seconds(seconds);
        f.Lift(0f);
        f.Frames(2);
    }
}
