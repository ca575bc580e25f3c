using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>What the screen shows in a gameplay scene's first second after the menu's loading screen.</summary>
public sealed class FirstCityFrameTests
{
    [Theory]
    [InlineData(0)] // a career level in the city: straight into the car
    [InlineData(1)] // free roam: on foot beside the parked car
    [InlineData(2)] // the night city, on foot too
    [InlineData(3)] // the drift arena, in the car
    public void Every_frame_the_host_presents_looks_at_the_player_from_above_the_road(int mode)
    {
        using var host = new ScenarioHost(frameSeconds: 1.0 / 30);
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);
        var presented = new List<string>();
        var wrong = new List<string>();
        var scene = GameModes.Table[mode].Scene;
        host.World.FrameEnded += () =>
        {
            // The host presents a frame only from a placed camera.
            if (host.World.Scenes.ActiveScene!.Name != scene || host.World.ScreenCamera is not { Placed: true } camera)
            {
                return;
            }

            var setup = ScenesController.Instance!;
            if (camera.Owner == MiniGameController.Instance?.CutSceneCam)
            {
                // The first visit's intro flies over the city, high above the rooftops.
                presented.Add($"frame {presented.Count}: intro");
                if (camera.Transform.Position.Y < 50f)
                {
                    wrong.Add($"the intro flies at {camera.Transform.Position}");
                }

                return;
            }

            var player = camera.Owner == setup.TpsCam ? setup.TpsCharacter!.Transform : camera.Owner.GetComponent<CarCamera>()?.Followed?.Transform;
            var eye = camera.Transform.Position;
            var facing = player == null ? -1f : Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(player.Position + Vector3.UnitY - eye));
            var behind = player == null ? -1f : Vector3.Dot(Flat(camera.Transform.Forward), Flat(player.Forward));
            var frame = $"frame {presented.Count}: {camera.Owner.Name} at {eye} facing the player {facing:F2}, behind {behind:F2}";
            presented.Add(frame);
            if (eye.Y < 0.5f || facing < 0.9f || behind < 0.9f)
            {
                wrong.Add(frame);
            }
        };
        host.World.FindFirst<MenuModeStarter>()!.StartMode(mode);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == scene, 10));
        host.RunSeconds(1.0);

        Assert.True(presented.Count > 10, $"the city is shown within a second: {string.Join("; ", presented)}");
        Assert.Empty(wrong);
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
