using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The drift score in the free day city: a slide shows its points, and its end banks them.</summary>
public sealed class DriftScoringScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public DriftScoringScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_slide_in_the_day_city_pops_its_points_and_banks_them_into_the_total_and_the_wallet_when_it_ends()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var score = ScoreManager.instance!;
        host.RunSeconds(ScoreManager.StartDelay);
        var cash = host.World.Secure.GetInt(StoredKeys.Cash);

        // Half a second of the car thrown out of its spot at 45°, well above drift speed, held from spinning round.
        var slide = (car.Transform.Forward * 20f) + (car.Transform.Right * 20f);
        for (var frame = 0; frame < 25; frame++)
        {
            car.Body!.Velocity = slide with { Y = car.Body.Velocity.Y };
            car.Body.AngularVelocity = Vector3.Zero;
            host.RunFrames(1);
        }

        Assert.True(score.isDrifting);
        var points = score.ScoreCounter;
        // About speed / 50 points a frame at 100 km/h.
        Assert.InRange(points, 40, 60);
        Assert.True(score.ScoreBG.ActiveInHierarchy);
        Assert.Equal($"{points} M", score.ScoreText.Text);
        Assert.True(score.TotalScoreText.Owner.ActiveInHierarchy);

        car.Body!.Velocity = Vector3.Zero;
        Assert.True(host.RunUntil(() => score.TotalScoreCounter > 0, score.TimeoutThreshold + 1.5));
        Assert.Equal(points, score.TotalScoreCounter);
        Assert.Equal(cash + (score.TotalScoreCounter / 2), host.World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(score.TotalScoreCounter.ToString(System.Globalization.CultureInfo.InvariantCulture), score.TotalScoreText.Text);
        Assert.False(score.ScoreBG.ActiveInHierarchy);
    }
}
