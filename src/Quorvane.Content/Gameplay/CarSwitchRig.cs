using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// Wires getting into and out of cars: the drivable car per car index, the parked copies with their
/// enter triggers, the enter and exit buttons (and the key that presses them), the refused-exit
/// message, and the proximity handler on the character.
/// </summary>
public static class CarSwitchRig
{
    /// <summary>How far a car's enter trigger reaches past its body on every side, in metres.</summary>
    public const float Reach = 1.5f;

    /// <summary>Tag of the parked copies, the car the player got out of among them.</summary>
    public const string ParkedTag = CarController.ParkedTag;

    /// <summary>
    /// A parked, non-drivable copy of a car standing on <paramref name="at"/>. Its origin sits
    /// <see cref="MiniGameController.ParkedCopyLift"/> above the ground, where a left car's copy is put,
    /// and the still car hangs that far below it; first child the enter marker.
    /// </summary>
    public static SceneObject ParkedCopy(World world, SceneObject template, Marker at, string name, int index)
    {
        var lift = new Vector3(0f, MiniGameController.ParkedCopyLift, 0f);
        var copy = world.Create(name, at.Position + lift, at.Rotation);
        copy.Tag = ParkedTag;
        var marker = copy.CreateChild("Enter Marker");
        marker.Transform.LocalPosition = new Vector3(-1.6f, 0.05f, 0f) - lift;
        var look = world.Instantiate(template, copy.Transform);
        look.Tag = "Untagged";
        look.Transform.LocalPosition = -lift;
        look.Transform.LocalRotation = Quaternion.Identity;
        look.GetComponent<VehicleController>()?.Enabled = false;
        look.GetComponent<RigidBody>()?.Kinematic = true;
        copy.AddComponent<GetCarindex>().carindex = index;
        copy.AddComponent<DummyCar>().carIndex = index;
        // The trigger sits on the copy itself: the character's handler takes its tag, index and transform from it.
        AddReach(copy, template, -lift);
        copy.SetActive(false);
        return copy;
    }

    public static void Wire(World world, ScenesController scene, MiniGameController controller, IReadOnlyList<SceneObject> templates, DrivingHud hud, OnFootPanel onFoot)
    {
        controller.OrignalCars = templates.Select((t, i) => DrivableCar(world, t, i)).ToArray();
        controller.DummyCars = scene.DummyCars;
        controller.CarMainCam = scene.CarCam;
        controller.CharacterMainCam = scene.TpsCam.GetComponent<Camera>()!;
        foreach (var copy in controller.democars2.Concat(controller.DummyCars))
        {
            copy.GetComponent<DummyCar>()!.EnterCarButton = onFoot.Enter.Owner;
        }

        // Scene start moves the open-world demo car onto this marker: lift it like every parked copy.
        scene.Carpos_Mode2?.Transform.Position += new Vector3(0f, MiniGameController.ParkedCopyLift, 0f);

        // On foot the driving HUD (with the exit button) waits for getting in; a driving start keeps it.
        var mode = GameModes.Current(world);
        if (mode.StartsOnFoot)
        {
            hud.CarCanvas.SetActive(false);
        }

        // Driven only: nothing takes the character away there, so it would stand beside the start.
        if (mode.Kind.HidesCharacter)
        {
            scene.TpsCharacter.SetActive(false);
        }

        var caption = KeyHint.Caption(world, "Exit car", DrivingInput.Car, GameInput.EnterExit);
        var exit = UiKit.Button(hud.CarCanvas, "CarExitButton", caption, new Vector2(1f, 0.5f), new Vector2(-170, -40), new Vector2(280, 90), UiStyle.Accent, 32f);
        scene.CarExitButton = exit.Owner;
        // On a panel: bare white text is lost against the day sky and pale walls.
        controller.LowSpeedText = UiKit.Rect(hud.CarCanvas, "LowSpeedText", new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(760, 90));
        UiKit.Panel(controller.LowSpeedText, UiStyle.Glass, 22f);
        UiKit.Text(controller.LowSpeedText, "Message", "Slow down to leave the car", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 70), 44f, bold: true);
        controller.LowSpeedText.SetActive(false);
        onFoot.Enter.Clicked.Add(controller.AdonEnterClick);
        onFoot.Dismiss.Clicked.Add(controller.DontEnter);
        exit.Clicked.Add(controller.AdonExitClick);
        var keys = scene.Owner.AddComponent<EnterExitKey>();
        keys.Enter = onFoot.Enter;
        keys.Exit = exit;
        scene.TpsCharacter?.AddComponent<EnterInCar>();
    }

    /// <summary>The car the player drives, switched off until entered; its enter trigger is tagged like the car.</summary>
    private static SceneObject DrivableCar(World world, SceneObject template, int index)
    {
        var car = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        car.Tag = "Player";
        car.AddComponent<GetCarindex>().carindex = index;
        car.AddComponent<CarExitChecker>();
        car.AddComponent<CarController>();
        var zone = car.CreateChild("Enter Zone");
        zone.Tag = "Player";
        AddReach(zone, template, Vector3.Zero);
        car.SetActive(false);
        return car;
    }

    /// <summary>A trigger box on <paramref name="owner"/> around the car's body, <see cref="Reach"/> wider on every side.</summary>
    private static void AddReach(SceneObject owner, SceneObject template, Vector3 offset)
    {
        var body = template.GetComponentInChildren<CollisionBox>(true);
        var size = body?.Size ?? new Vector3(2f, 1.2f, 4.5f);
        var centre = (body?.Transform.LocalPosition ?? new Vector3(0f, 0.8f, 0f)) + offset;
        var box = owner.AddComponent<CollisionBox>();
        box.Size = size + new Vector3(2f * Reach, Reach, 2f * Reach);
        box.Centre = centre;
        box.IsTrigger = true;
    }
}
