/*
 * Plays the drift arena and the stunt park with a simulated car and compares the score manager's
 * counters with the stored cash. Each test calls Start, which stores the mode, passes through the
 * startup scene, loads the arena and waits until scoring has begun. From there the tests set the
 * car's velocity by hand, with Slide for drifts, and run frames until the score manager reacts.
 * Cash is read from the store at each use, so a test must keep the earlier amount itself to see
 * what was paid.
 */
using System.Numerics;
using Quorvane.Content.Arenas;
using Quorvane.Content.Flow;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>What drifting, hitting and flying pay in the drift arena and the stunt park.</summary>
public sealed class ArenaScoringScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public ArenaScoringScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    [Fact]
    public void A_three_second_drift_in_the_drift_arena_banks_its_points_and_cash_once_when_it_ends()
    {
        var car = Start(3, DriftArenaScene.SceneName);
        var score = ScoreManager.instance!;
        var cash = Cash;
        // Speeds of 12 m/s ahead and 12 m/s aside add up to about 17 m/s, or 61 km/h, with the car
        // moving at 45 degrees to its nose.
        Slide(car, 12f, 12f, 3.0);
        // About 1.2 points a tick at 61 km/h for three seconds.
        Assert.InRange(score.ScoreCounter, 212, 224);
        Assert.True(score.ScoreBG.ActiveInHierarchy && score.TotalScoreText.Owner.ActiveInHierarchy);
        Assert.Equal(0, score.TotalScoreCounter);

        // Kept before the car stops, as the payment is worked out from it. Half the points are
        // paid in whole units, so 217 points give 108.
        var points = score.ScoreCounter;
        car.Body!.Velocity = Vector3.Zero;
        Assert.True(host.RunUntil(() => score.TotalScoreCounter > 0, score.TimeoutThreshold + 0.5));
        Assert.Equal((points, cash + (points / 2)), (score.TotalScoreCounter, Cash));
        // Four more seconds with the same expected values show that the finished drift is not
        // banked a second time.
        host.RunSeconds(4);
        Assert.Equal((points, cash + (points / 2)), (score.TotalScoreCounter, Cash));
    }

    [Fact]
    public void A_hit_at_speed_loses_the_running_drift_and_its_multiplier_and_a_slow_one_does_not()
    {
        var car = Start(3, DriftArenaScene.SceneName);
        var score = ScoreManager.instance!;
        // Raised to 2 first, so that a lost multiplier shows as a fall to 1.
        score.IncreaseMultiplier();
        // The box is 2 m high around its centre, so raising it 1 m puts its lower edge at the
        // height of the car's position.
        var wall = host.World.Create("Wall", car.Transform.Position + (car.Transform.Forward * 14f) + new Vector3(0f, 1f, 0f));
        wall.Transform.Rotation = car.Transform.Rotation;
        wall.AddComponent<Engine.Physics.CollisionBox>().Size = new Vector3(20f, 2f, 1f);

        // Slow into the wall: the multiplier stays.
        var ahead = car.Transform.Forward;
        // The wall's centre is 1 m above the car's first height, so taking off 0.7 m sets the car
        // down from 0.3 m.
        car.Teleport(wall.Transform.Position - (ahead * 20f) - new Vector3(0f, 0.7f, 0f), car.Transform.Rotation);
        car.Body!.Velocity = ahead * 15f;
        Assert.True(host.RunUntil(() => car.Speed < 5f, 4));
        Assert.Equal(2, score.ScoreMultiplier);

        // Sliding fast into it: the running drift is lost, nothing banked.
        car.Teleport(wall.Transform.Position - (ahead * 30f) - new Vector3(0f, 0.7f, 0f), car.Transform.Rotation);
        // In 0.3 s at 24 m/s the car covers about 7 of the 30 m, so it gathers points before it
        // reaches the wall.
        Slide(car, 24f, 14f, 0.3);
        Assert.True(score.ScoreCounter > 0);
        car.Body!.Velocity = car.Transform.Forward * 30f;
        Assert.True(host.RunUntil(() => score.ScoreMultiplier == 1, 2));
        Assert.Equal((0, 0), (score.ScoreCounter, score.TotalScoreCounter));
        Assert.True(score.DriftPenalty);
    }

    [Fact]
    public void Air_time_off_a_stunt_park_kicker_pays_five_a_second_on_landing()
    {
        var car = Start(4, StuntParkScene.SceneName);
        var score = ScoreManager.instance!;
        var kicker = StuntPark.Default.Kickers[2];
        // Set 30 m before the kicker's foot and facing along Z, the car needs a little over a
        // second at 26 m/s to reach it.
        car.Teleport(kicker.Foot - new Vector3(0f, 0f, 30f) + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
        host.RunSeconds(0.3);
        var cash = Cash;
        car.Body!.Velocity = Vector3.UnitZ * 26f;
        Assert.True(host.RunUntil(() => score.isInAir, 4));
        Assert.Equal(cash, Cash);
        Assert.True(host.RunUntil(() => !score.isInAir, 6));
        Assert.True(score.airTime > 0.5f);
        // Halves round to the even number: 6.5 pays 6 and 7.5 pays 8.
        Assert.Equal(cash + (int)Math.Round(score.airTime * 5, MidpointRounding.ToEven), Cash);
    }

    /// <summary>The arena of <paramref name="mode"/>, its car handed over and scoring.</summary>
    private VehicleController Start(int mode, string scene)
    {
        // The stored flags are written before the startup scene loads, and the handover and
        // StartDelay come before the car is returned, so callers can score at once.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, mode);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(scene);
        host.RunSeconds(3.1);
        OpenWorldStart.HandOverTheLevelCar();
        host.RunSeconds(ScoreManager.StartDelay);
        return PlayerVehicles.Of(host.World).Active!;
    }

    /// <summary>
    /// The car held sliding <paramref name="ahead"/> m/s along its nose and <paramref name="aside"/> to its
    /// right for <paramref name="seconds"/>, whichever way the tyres turn it.
    /// </summary>
    private void Slide(VehicleController car, float ahead, float aside, double seconds)
    {
        var end = host.World.Clock.GameTime + seconds;
        while (host.World.Clock.GameTime < end)
        {
            var velocity = (car.Transform.Forward * ahead) + (car.Transform.Right * aside);
            // The height speed stays the body's own, so the car can still settle and fall. The
            // rest is set anew each frame from the car's current heading.
            car.Body!.Velocity = velocity with { Y = car.Body.Velocity.Y };
            car.Body.AngularVelocity = Vector3.Zero;
            host.RunFrames(1);

        }
    }
}
