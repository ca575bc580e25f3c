/*
 * Builds a small open world in code on a headless host and gives tests short ways to act in it.
 * The constructor defines inputs, installs offline services and the mode table, stores the mode,
 * then loads the scene, where Build creates and wires every object, and half a second runs so that
 * start-up work can happen. WalkTo and DriveInto move things at once and then run frames, because
 * triggers respond as frames pass. Scene and Controller read static instances, so two live
 * fixtures would share them; dispose one before making the next.
 */
using System.Numerics;
using Quorvane.Content.Modes;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.OpenWorld;

/// <summary>
/// A flat open-world scene with two drivable cars and their parked copies, a capsule character with
/// the proximity handler, the enter and exit buttons, two respawn points and seven music tracks.
/// The demo car of index 0 is parked at the origin; the character starts 6 m to its side.
/// </summary>
public sealed class OpenWorldFixture : IDisposable
{
    public const int CarCount = 2;
    public static readonly Vector3 CharacterStart = new(6f, 0f, 0f);

    /// <summary>
    /// Mode 1 starts on foot in the open world; mode 0 starts a career level with the player
    /// already in the car.
    /// </summary>
    public OpenWorldFixture(int mode = 1)
    {
        // Comes first because World, used by all the lines below, reads through Host.
        Host = new HeadlessHost(frameSeconds: 0.02);
        GameInput.Define(World.Bindings);
        PlatformServices.Install(World, new PlatformSettings { Offline = true }, Sink);
        GameModes.Install(World, ModeTable.All);
        // Progress is written before the scene loads, since the scene's start depends on it.
        World.Progress.SetInt("Mode", mode);
        // The open world as itself, not its first-play tutorial.
        World.Progress.SetInt("TutorialDone", 1);
        World.Scenes.Register("City", 2, (w, _) => Build(w));
        World.Scenes.LoadNow("City");
        Host.RunSeconds(0.5);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Initialised before the constructor body runs, so it already exists when the platform
    /// services are given it.
    /// </summary>
    public MemoryEventSink Sink { get; } = new();

    public ScenesController Scene => ScenesController.Instance!;

    public MiniGameController Controller => MiniGameController.Instance!;

    public SceneObject Character => Scene.TpsCharacter!;

    public UiButton EnterButton => Scene.EnterBtn!.GetComponent<UiButton>()!;

    public UiButton ExitButton => Scene.CarExitButton!.GetComponent<UiButton>()!;

    /// <summary>
    /// Null while the player is on foot, which is how tests tell whether a car was entered.
    /// </summary>
    public VehicleController? Driven => PlayerVehicles.Of(World).Active;

    public void Dispose() => Host.Dispose();

    /// <summary>Puts the character at <paramref name="at"/> and lets the triggers notice.</summary>
    public void WalkTo(Vector3 at)
    {
        Character.Transform.Position = at;
        // Five frames are 0.1 s, enough for the triggers but short beside the timers under test.
        Host.RunFrames(5);
    }

    /// <summary>Walks up to the parked demo car and gets in with the enter button.</summary>
    public VehicleController EnterDemoCar()
    {
        // The capsule's radius of 0.3 brings its edge to x = 2.2, just inside the trigger that
        // ends at 2.25, and well clear of the solid body that ends at 0.9.
        WalkTo(new Vector3(2.5f, 0f, 0f));
        Assert.True(EnterButton.Click());
        Host.RunFrames(2);
        return Driven!;
    }

    /// <summary>A gate-sized trigger the car drives through, tagged <paramref name="tag"/> when given.</summary>
    public SceneObject Gate(string name, Vector3 at, string? tag = null)
    {
        var zone = World.Create(name, at);
        // Without a tag the zone keeps the one it was created with.
        zone.Tag = tag ?? zone.Tag;
        var box = zone.AddComponent<CollisionBox>();
        box.Size = new Vector3(6f, 4f, 2f);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>Puts the driven car on <paramref name="target"/>'s spot at its own height and lets the triggers notice.</summary>
    public void DriveInto(VehicleController car, SceneObject target)
    {
        var at = target.Transform.Position;
        car.Teleport(new Vector3(at.X, car.Transform.Position.Y, at.Z), car.Transform.Rotation);
        Host.RunFrames(3);
    }

    private static void Build(World w)
    {
        // Centred half a metre down with a height of one, so the walkable surface is exactly at y
        // = 0.
        w.Create("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>().Size = new Vector3(400f, 1f, 400f);
        var music = w.Create(ScenesController.MusicManagerName);
        var player = music.AddComponent<MusicPlayers>();
        player.source = music.AddComponent<AudioSource>();
        // Clip names and track names carry their index, so a test can read from the shown text
        // which track was picked.
        player.Music = Enumerable.Range(0, 7).Select(i => new AudioClip($"track {i}", 22050, 1, new float[100])).ToArray();
        player.MusicNames = Enumerable.Range(0, 7).Select(i => $"Track {i}").ToArray();

        var templates = Enumerable.Range(0, CarCount).Select(i => CarBuilder.Build(new VehicleSpec { Name = $"Car ({i})" })).ToArray();
        var manager = w.Create("MiniGameController");
        manager.AddComponent<CarsHolder>().cars = templates;
        var controller = manager.AddComponent<MiniGameController>();
        controller.minimapCam = w.Create("MinimapCamera");
        controller.LowSpeedText = Off(w.Create("LowSpeedText"));
        controller.TargetImageOpenWorld = Off(w.Create("Target marker"));
        // The index ties the three arrays together: the drivable car, demo car and dummy car at
        // one position stand for the same car, and the swaps rely on it.
        controller.OrignalCars = templates.Select((t, i) => Drivable(w, t, i)).ToArray();
        // Demo and dummy copies all start at the same spot, which works because they are built
        // switched off; the scene's start turns on the first demo car.
        controller.democars2 = Enumerable.Range(0, CarCount).Select(i => Parked(w, $"DemoCar {i}", i)).ToArray();
        controller.DummyCars = Enumerable.Range(0, CarCount).Select(i => Parked(w, $"DummyCar {i}", i)).ToArray();

        var scene = w.Create("ScenesController").AddComponent<ScenesController>();
        // The same array as the controller's, so both refer to the same copies.
        scene.DummyCars = controller.DummyCars;
        scene.Carpos_Mode2 = w.Create("Car spot", new Vector3(0f, MiniGameController.ParkedCopyLift, 0f));
        scene.characterpos = [w.Create("On-foot start", CharacterStart).Transform];
        // Far apart on purpose, so that picking the nearest point gives a clear answer.
        scene.RespawnPositions = [w.Create("Respawn A", new Vector3(-50f, 0f, 0f)).Transform, w.Create("Respawn B", new Vector3(40f, 0f, 30f)).Transform];
        // Built off, like the other objects that play is expected to turn on, so a test that finds
        // it active knows that play did it.
        scene.GameplayCamera = Off(w.Create("GameplayCamera"));
        scene.GameplayCamera.AddComponent<CarCamera>();
        scene.CarCanvas = Off(w.Create("CarCanvas"));
        scene.CarCanvas.AddComponent<Canvas>();
        scene.CarExitButton = scene.CarCanvas.CreateChild("CarExitButton");
        var exit = scene.CarExitButton.AddComponent<UiButton>();
        exit.Clicked.Add(controller.AdonExitClick);
        var canvas = w.Create("TpsCanvas");
        canvas.AddComponent<Canvas>();
        scene.TpsCanvas = canvas;
        scene.EnterBtn = Off(canvas.CreateChild("EnterBtn"));
        var enter = scene.EnterBtn.AddComponent<UiButton>();
        enter.Clicked.Add(controller.AdonEnterClick);
        scene.TpsCam = w.Create("TpsCam");
        scene.WastedPanel = Off(w.Create("WastedPanel"));
        scene.Tracktext = w.Create("TrackName").AddComponent<UiText>();
        // The key component gets the same two buttons that tests click, so a key press and a click
        // end in the same controller methods.
        var keys = scene.Owner.AddComponent<EnterExitKey>();
        keys.Enter = enter;
        keys.Exit = exit;

        var character = w.Create("Character", CharacterStart);
        character.Tag = "Player";
        var capsule = character.AddComponent<CollisionCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule stands from 0 to 1.8 and the character's origin is at
        // its feet.
        capsule.Centre = new Vector3(0f, 0.9f, 0f);
        character.AddComponent<RigidBody>().Mass = 70f;
        character.AddComponent<EnterInCar>();
        scene.TpsCharacter = character;
        // Last, once all objects and references above are in place.
        SceneFill.CompleteAll(w);
    }

    private static SceneObject Drivable(World w, SceneObject template, int index)
    {
        var car = w.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        car.AddComponent<GetCarindex>().carindex = index;
        car.AddComponent<CarExitChecker>();
        var zone = car.CreateChild("Enter Zone");
        zone.Tag = "Player";
        // Raised by 0.8 because a drivable car's origin is not lifted as a parked copy's is; the
        // box then spans heights from -0.45 to 2.05.
        Trigger(zone, new Vector3(0f, 0.8f, 0f));
        return Off(car);
    }

    /// <summary>A parked copy: origin lifted above the ground, trigger on itself, a still body below.</summary>
    private static SceneObject Parked(World w, string name, int index)
    {
        var copy = w.Create(name, new Vector3(0f, MiniGameController.ParkedCopyLift, 0f));
        copy.Tag = "DemoCar";
        // Both components carry the index and must agree with the copy's place in its array.
        copy.AddComponent<GetCarindex>().carindex = index;
        copy.AddComponent<DummyCar>().carIndex = index;
        Trigger(copy, Vector3.Zero);
        var look = copy.CreateChild("Look");
        // Solid and 1.8 m wide inside a 4.5 m trigger, which leaves 1.35 m on either side where a
        // character can stand and be offered the car.
        look.AddComponent<CollisionBox>().Size = new Vector3(1.8f, 1.2f, 4.2f);
        look.AddComponent<RigidBody>().Kinematic = true;
        return Off(copy);
    }

    private static void Trigger(SceneObject o, Vector3 centre)
    {
        var box = o.AddComponent<CollisionBox>();
        box.Size = new Vector3(4.5f, 2.5f, 7f);
        box.Centre = centre;
        box.IsTrigger = true;
    }

    /// <summary>
    /// Returns its argument, so an object can be created and switched off within one assignment.
    /// </summary>
    private static SceneObject Off(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
