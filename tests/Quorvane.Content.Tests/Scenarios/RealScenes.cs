using Quorvane.Content.Flow;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Every real scene, entered as the game reaches it: for the tests that go over them all.</summary>
public static class RealScenes
{
    /// <summary>The start-up, splash and menu scenes, then each mode's scene in its mode.</summary>
    public static TheoryData<string, int> All()
    {
        var data = new TheoryData<string, int> { { StartupScene.Name, 1 }, { SplashScene.Name, 1 }, { MenuScene.Name, 1 } };
        foreach (var mode in Modes.ModeTable.All)
        {
            data.Add(mode.Scene, mode.Id);
        }

        return data;
    }

    /// <summary>Online services with consent given, and the game's scenes registered.</summary>
    public static void Prepare(ScenarioHost host)
    {
        PlatformServices.Install(host.World, new PlatformSettings(), new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    /// <summary>Loads <paramref name="scene"/> in <paramref name="mode"/>, after the start-up's long-lived objects with the privacy policy accepted.</summary>
    public static void Enter(ScenarioHost host, string scene, int mode)
    {
        var world = host.World;
        world.Progress.SetInt(StoredKeys.Mode, mode);
        // Each mode as itself: a mode that plays the tutorial first is entered on the tutorial's own row.
        world.Progress.SetInt(StoredKeys.TutorialDone, 1);
        if (scene != StartupScene.Name)
        {
            world.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
            world.Scenes.LoadNow(StartupScene.Name);
            host.RunFrames(2);
        }

        world.Scenes.LoadNow(scene);
    }
}
