using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>
/// A flat ground at 50 frames per second with one player car, the wallet, the mission controller's
/// cash text and money burst, and a wired <see cref="ScoreManager"/> already past its start delay.
/// The car is held kinematic, so a test sets exactly how fast and at what angle it slides.
/// </summary>
public sealed class DriftFixture : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public DriftFixture()
    {
        Host = new HeadlessHost(frameSeconds: FrameSeconds);
        World.Create("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>().Size = new Vector3(4000f, 1f, 4000f);
        World.Batch(() =>
        {
            World.Create("PlayerInventory").AddComponent<PlayerInventory>();
            var controller = World.Create("MiniGameController").AddComponent<MiniGameController>();
            controller.GameplayCash = World.Create("Cash").AddComponent<UiText>();
            controller.MoneyParticle = World.Create("MoneyParticle").AddComponent<ParticleEffect>();
            controller.MoneyParticle.PlayOnStart = false;
            controller.MoneyParticle.Looping = false;
            controller.MoneyParticle.EmissionRate = 0f;
            controller.MoneyParticle.Burst = 5;
            controller.MoneyParticle.Lifetime = 0.1f;
            controller.MoneyParticle.LifetimeSpread = 0f;
            controller.MoneyParticle.Duration = 0.1f;
            Score = World.Create("ScoreManager").AddComponent<ScoreManager>();
            Score.ScoreText = Text("ScoreText");
            Score.CashText = Text("CashText");
            Score.ScoreBG = World.Create("ScoreBG");
            Score.TotalScoreText = Text("TotalScoreText");
            Score.TotalScoreText2 = Text("TotalScoreText2");
            Score.ScoreMultiplierText = Text("ScoreMultiplierText");
            Score.ScoreMultiplierimage = World.Create("ScoreMultiplierimage");
            Score.airTimeText = Text("airTimeText");
            Score.AirCoinText = Text("AirCoinText");
            Score.isAirImage = World.Create("isAirImage");
            SceneFill.CompleteAll(World);
        });
        Car = World.Instantiate(CarBuilder.Build(new VehicleSpec { Name = "Mid" }), new Vector3(0f, 0.05f, 0f), Quaternion.Identity).GetComponent<VehicleController>()!;
        Host.RunSeconds(ScoreManager.StartDelay + 0.1);
        Car.Body!.Kinematic = true;
        Ground = Car.Transform.Position;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScoreManager Score { get; private set; } = null!;

    public VehicleController Car { get; }

    public ParticleEffect MoneyParticle => MiniGameController.Instance!.MoneyParticle;

    /// <summary>Where the settled car stands with its wheels on the ground.</summary>
    public Vector3 Ground { get; }

    public int Cash => World.Secure.GetInt(StoredKeys.Cash);

    public void Dispose() => Host.Dispose();

    /// <summary>Sets the car moving at <paramref name="kmh"/>, <paramref name="degrees"/> off where it points.</summary>
    public void Slide(float kmh, float degrees)
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Car.Body!.Velocity = Vector3.Transform(Car.Transform.Forward, heading) * (kmh / 3.6f);
    }

    public void Stop() => Car.Body!.Velocity = Vector3.Zero;

    /// <summary>Lifts the standing car <paramref name="metres"/> above its ground spot (0 puts it back down).</summary>
    public void Lift(float metres)
    {
        Stop();
        Car.Transform.Position = Ground + new Vector3(0f, metres, 0f);
    }

    public void Frames(int frames) => Host.RunFrames(frames);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    private UiText Text(string name) => World.Create(name).AddComponent<UiText>();
}
