using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The player leaving the real day city (into the river, off its edge, through its floor) and coming back.</summary>
public sealed class OutOfWorldScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public OutOfWorldScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private Transform[] RespawnPoints => ScenesController.Instance!.RespawnPositions;

    [Fact]
    public void The_start_car_reversed_into_the_river_rests_on_its_bed_in_the_water_is_wasted_and_comes_back_on_a_street()
    {
        OpenCity(mode: 1);
        host.RunSeconds(1);

        // As played: walk to the parked car, get in, close the ad, back away turning a little.
        Hold(Key.W, 1.5);
        Hold(Key.E, 0.04);
        AdsManager.Instance!.HideNoInternetPanel();
        host.RunSeconds(0.5);
        var car = PlayerVehicles.Of(host.World).Active!;
        host.World.Input.SetKey(Key.S, true);
        // A tapped steering key ramps like the on-screen arrow, so a little turn takes a tap every other tenth.
        for (var i = 0; i < 40; i++)
        {
            host.World.Input.SetKey(Key.D, i % 2 == 0);
            host.RunSeconds(0.1);
        }

        host.World.Input.SetKey(Key.S, false);
        host.World.Input.SetKey(Key.D, false);

        var lowest = float.MaxValue;
        var wet = false;
        var wasted = false;
        Assert.True(host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            wet |= car.InWater;
            wasted |= ScenesController.Instance!.WastedPanel.ActiveSelf;
            return wet && AtARespawnPoint(car.Owner);
        }, 15), $"the car is at {car.Transform.Position}, lowest {lowest:F1} m");

        var plan = host.World.FindFirst<CityMap>()!.Layout!.Plan;
        Assert.InRange(lowest, plan.WaterLevel - CityGeometry.RiverDepth - 0.5f, plan.WaterLevel);
        // In free roam it is the car's own water reaction (wasted, then put back) that brings it back.
        Assert.True(wasted);
        host.RunSeconds(CarController.WastedTime + 0.1);
        Assert.False(ScenesController.Instance!.WastedPanel.ActiveSelf);
        AssertBackAtRest(car.Owner, car.Body!, warned: false);
    }

    public static TheoryData<string, float> Leavers => new()
    {
        // who, the height dropped from past the world's edge (below the kill plane: gone at once)
        { "character", 5f },
        { "car", 5f },
        { "car", -150f },
        { "bike", 5f },
        { "helicopter", 5f },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void Whatever_the_player_controls_comes_back_upright_and_at_rest_after_leaving_the_world(string who, float height)
    {
        // The ridden bike or helicopter is in the scene before its first frame, as the scene's own are.
        OpenCity(mode: who == "car" ? 0 : 1, skipIntro: false);
        var player = who switch
        {
            "bike" => Ridden(BikeBuilder.Build(new BikeSpec())),
            "helicopter" => Ridden(HelicopterBuilder.Build(new HelicopterSpec())),
            _ => null,
        };
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        if (who == "car")
        {
            // The level's start count-down hands the held car over.
            OpenWorldStart.HandOverTheLevelCar();
        }

        player ??= who == "car" ? PlayerVehicles.Of(host.World).Active!.Owner : ScenesController.Instance!.TpsCharacter!;
        var body = player.GetComponent<RigidBody>()!;

        // Far past the edge of the ground, over nothing at all.
        player.Transform.Position = new Vector3(5000f, height, 300f);
        var dropped = host.World.Clock.GameTime;
        Assert.True(host.RunUntil(() => AtARespawnPoint(player), 6), $"{who} is at {player.Transform.Position}");

        var away = host.World.Clock.GameTime - dropped;
        if (height < -100f)
        {
            Assert.InRange(away, 0, 0.1);
        }
        else
        {
            // Falling for two seconds with nothing below is leaving the world; a jump is not.
            Assert.InRange(away, 2.0, 2.4);
        }

        AssertBackAtRest(player, body);
    }

    /// <summary>Opens the day city in <paramref name="mode"/> (0 a career level in the car, 1 the open world on foot).</summary>
    private void OpenCity(int mode, bool skipIntro = true)
    {
        host.World.Progress.SetInt("Mode", mode);
        host.World.Progress.SetInt("TutorialDone", 1);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        if (skipIntro)
        {
            OpenWorldStart.SkipTheIntro(host);
        }
    }

    /// <summary>A bike or helicopter as ridden or flown: in the scene with its controller on.</summary>
    private SceneObject Ridden(SceneObject template)
    {
        var vehicle = host.World.Instantiate(template, new Vector3(20f, 0.05f, 30f), Quaternion.Identity);
        (vehicle.GetComponent<BikeController>() as Behaviour ?? vehicle.GetComponent<HelicopterController>()!).Enabled = true;
        return vehicle;
    }

    private void Hold(Key key, double seconds)
    {
        host.World.Input.SetKey(key, true);
        host.RunSeconds(seconds);
        host.World.Input.SetKey(key, false);
    }

    private bool AtARespawnPoint(SceneObject player) =>
        RespawnPoints.Any(p => Vector3.Distance(p.Position, player.Transform.Position) < 0.5f);

    private void AssertBackAtRest(SceneObject player, RigidBody body, bool warned = true)
    {
        var point = RespawnPoints.First(p => Vector3.Distance(p.Position, player.Transform.Position) < 0.5f);
        Assert.True(Vector3.Dot(player.Transform.Up, Vector3.UnitY) > 0.99f, $"upright: {player.Transform.Up}");
        Assert.True(body.Velocity.Length() < 0.5f, $"at rest: {body.Velocity}");
        Assert.Equal(warned, host.World.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(player.Name) && e.Text.Contains(point.Owner.Name)));
    }
}
