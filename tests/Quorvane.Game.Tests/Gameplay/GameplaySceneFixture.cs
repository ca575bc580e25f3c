/*
 * Builds a headless world with a "City" scene that holds just what ScenesController and its
 * neighbours need at start. The constructor writes the stored mode, level and car before it loads
 * the scene, because scene setup takes its choices from them. Build then creates the objects and
 * fills in the controllers' references. Tests step Host and read the outcome through Scene and
 * Controller, and disposing the fixture disposes the host.
 */
using System.Numerics;
using Quorvane.Content.Modes;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene wired the way the city builders wire it: three car templates, ten level
/// markers, demo and parked cars per car index, the music manager with seven tracks, and the HUD
/// items scene setup switches.
/// </summary>
public sealed class GameplaySceneFixture : IDisposable
{
    public const int CarCount = 3;

    public GameplaySceneFixture(int mode, int levelNo = 0, int selectedCar = 0, Action<World>? store = null)
    {
        // One frame is 0.02 s, so 50 frames make a second of scene time.
        Host = new HeadlessHost(frameSeconds: 0.02);
        GameModes.Install(World, ModeTable.All);
        World.Progress.SetInt("Mode", mode);
        // The open world as itself, not its first-play tutorial.
        World.Progress.SetInt("TutorialDone", 1);
        World.Progress.SetInt("levelNo", levelNo);
        World.Progress.SetInt("SelectedCar", selectedCar);
        // Runs after the defaults above and before the load, so a test can add or overwrite stored
        // values that scene setup will see.
        store?.Invoke(World);
        World.Scenes.Register("City", 2, (w, _) => Build(w));
        // Needed by the play-time countdown, which ends by loading this scene; a single object is
        // enough to tell that it became active.
        World.Scenes.Register("Garage", 3, (w, _) => w.Create("Showroom"));
        World.Scenes.LoadNow("City");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Looked up through the static instance on each read, so it is of use only once the City scene
    /// has been built.
    /// </summary>
    public ScenesController Scene => ScenesController.Instance!;

    public MiniGameController Controller => MiniGameController.Instance!;

    /// <summary>
    /// Ten metres apart along X, so a car's X tells which marker it was placed on: level 4 gives
    /// 40.
    /// </summary>
    public static Vector3 LevelSpot(int level) => new(level * 10f, 0f, 5f);

    public void Dispose() => Host.Dispose();

    private static void Build(World w)
    {
        var manager = w.Create("MissionController");
        var holder = manager.AddComponent<CarsHolder>();
        // Templates, not scene objects: a car made from one is recognised in the tests by the
        // "(Clone)" ending of its name.
        holder.cars = Enumerable.Range(0, CarCount).Select(i => SceneObject.CreateTemplate($"Car ({i})")).ToArray();
        var controller = manager.AddComponent<MiniGameController>();
        controller.minimapCam = w.Create("MinimapCamera", new Vector3(3, 40, 3));
        // Start hidden, so a test that finds one active knows scene setup switched it on.
        controller.democars2 = Enumerable.Range(0, CarCount).Select(i => Hidden(w, $"Demo car {i}")).ToArray();

        var music = w.Create(ScenesController.MusicManagerName);
        var source = music.AddComponent<AudioSource>();
        var player = music.AddComponent<MusicPlayers>();
        player.source = source;
        // Each track is one channel of 22050 zero samples at a rate of 22050, which is one second
        // of silence.
        player.Music = Enumerable.Range(0, 7).Select(i => new AudioClip($"track {i}", 22050, 1, new float[22050])).ToArray();
        player.MusicNames = Enumerable.Range(0, 7).Select(i => $"Track {i}").ToArray();

        var scene = w.Create("SceneController").AddComponent<ScenesController>();
        // Ten markers, so valid level numbers are 0 to 9, the same range as the level objects
        // below.
        scene.CarPos = Enumerable.Range(0, 10).Select(i => w.Create($"CarPos {i}", LevelSpot(i))).ToArray();
        scene.Carpos_Mode2 = w.Create("Parking spot", new Vector3(-20, 0, 7));
        scene.TutorialStartpos = w.Create("Drift start", new Vector3(0, 0, -30));
        scene.characterpos = [w.Create("On-foot start", new Vector3(-22, 0, 7)).Transform];
        scene.DummyCars = Enumerable.Range(0, CarCount).Select(i => Hidden(w, $"Dummy car {i}", withChild: true)).ToArray();
        scene.TpsCharacter = Hidden(w, "Character");
        scene.TpsCam = Hidden(w, "TpsCam");
        scene.TpsCanvas = w.Create("TpsCanvas");
        scene.GameplayCamera = w.Create("GameplayCamera");
        scene.CarExitButton = Hidden(w, "CarExitButton");
        scene.Tracktext = w.Create("TrackName").AddComponent<UiText>();
        scene.Timer_txt = w.Create("Timer").AddComponent<UiText>();
        scene.ControlHighLighter = Enumerable.Range(0, 3).Select(i => Hidden(w, $"Control highlight {i}")).ToArray();
        scene.Graphichighlighter = Enumerable.Range(0, 3).Select(i => Hidden(w, $"Graphics highlight {i}")).ToArray();
        scene.currentImage = [w.Create("MusicButton").AddComponent<UiImage>()];
        // The sprite names are what the music button test compares: this one while a track is
        // chosen, the NewImage one when music is off.
        scene.currentImage[0].Sprite = new Sprite("music on");
        scene.NewImage = [new Sprite("music off")];

        var levels = w.Create("Levels").AddComponent<levelmanagerb>();
        levels.levels = Enumerable.Range(0, 10).Select(i => Hidden(w, $"Level {i}")).ToArray();
        // Comes last, when the objects and references above are all in place.
        SceneFill.CompleteAll(w);
    }

    private static SceneObject Hidden(World w, string name, bool withChild = false)
    {
        var o = w.Create(name);
        if (withChild)
        {
            o.CreateChild("Enter marker");
        }

        o.SetActive(false);
        return o;
    }
}
