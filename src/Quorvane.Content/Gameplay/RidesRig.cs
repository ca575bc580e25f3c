/*
 * Puts the rideable bikes and the helicopter into a scene and gives the mission controller the
 * cameras, canvases, texts and buttons it needs to switch between them. BuildHud makes the shared
 * bike camera and HUD and wires the enter prompts, even where there is no ride; Build places the
 * rides themselves through Bike and Helicopter. The two do not call each other and meet only in
 * the controller and the scene's EnterExitKey. That key component must exist before either runs,
 * since both look it up and write to it at once.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Placement;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Minimap;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The bikes parked round the city and the helicopter on its pad, with the bike camera, the bike's
/// HUD and the enter prompts wired to the mission controller's ride switches.
/// </summary>
public static class RidesRig
{
    /// <summary>
    /// Bikes take these in turn by index modulo the length, so paints can be added or removed
    /// freely; with six, the seventh bike (index 6) is painted like the first.
    /// </summary>
    private static readonly Colour[] bikePaints =
    [
        new(0.85f, 0.16f, 0.12f), new(0.1f, 0.35f, 0.85f), new(0.1f, 0.1f, 0.12f), new(0.95f, 0.75f, 0.1f), new(0.2f, 0.7f, 0.3f), new(0.9f, 0.9f, 0.92f),
    ];

    /// <summary>Every gameplay scene: the bike camera and HUD and the two enter prompts (an arena has no ride to show them for).</summary>
    public static void BuildHud(World world, MiniGameController controller, GameplayPanels panels)
    {
        var rig = world.Create("BikeCamera");
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Far = 1500f;
        camera.Priority = 10;
        // Clears the one bit of the minimap's layer and keeps the others, so things drawn for the
        // map, such as the route line, do not show up in the riding view.
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        rig.AddComponent<BikeCamera>();
        controller.BikeCamera = rig.Hidden();

        var canvas = UiKit.Canvas(world, "BikeCanvas", sortOrder: 10);
        var gauge = UiKit.Rect(canvas, "Speedometer", new Vector2(1f, 0f), new Vector2(-200, 150), new Vector2(300, 170));
        UiKit.Panel(gauge, UiStyle.Glass, 22f);
        // The controller receives this text and the gear text below to write to; "0" and "N" are
        // only what they show until then. The unit and the gear caption are fixed, so no reference
        // to them is kept.
        controller.BikeSpeedText = UiKit.Text(gauge, "Speed", "0", new Vector2(0.5f, 0.5f), new Vector2(-45, 20), new Vector2(180, 90), 72f, bold: true);
        UiKit.Text(gauge, "Unit", "km/h", new Vector2(0.5f, 0.5f), new Vector2(-45, -45), new Vector2(180, 40), 28f);
        UiKit.Text(gauge, "Gear Caption", "GEAR", new Vector2(0.5f, 0.5f), new Vector2(95, 35), new Vector2(90, 36), 24f);
        controller.BikeGearText = UiKit.Text(gauge, "Gear", "N", new Vector2(0.5f, 0.5f), new Vector2(95, -15), new Vector2(90, 60), 48f, bold: true);
        // The button is kept in a variable because the enter/exit key needs it too: tapping it and
        // pressing the key are both tied to this one control.
        var getOff = UiKit.Button(canvas, "BikeExitButton", KeyHint.Caption(world, "Get off", BikeInput.Bike, GameInput.EnterExit), new Vector2(1f, 0.5f), new Vector2(-170, -40), new Vector2(280, 90), UiStyle.Accent, 32f)
            .OnClick(controller.ExitBike);
        controller.BikeCanvas = canvas.Hidden();

        controller.EnterBikeBtn = panels.BikeEnter;
        controller.EnterHelicopterBtn = panels.HeliEnter;
        panels.BikeEnter.GetComponent<UiButton>()!.OnClick(controller.EnterBike);
        panels.HeliEnter.GetComponent<UiButton>()!.OnClick(controller.EnterHeliCopter);
        // The lookup must succeed: with no EnterExitKey in the world, the assignment on the next
        // line throws.
        var keys = world.FindFirst<EnterExitKey>()!;
        keys.RideEnter = [panels.BikeEnter.GetComponent<UiButton>()!, panels.HeliEnter.GetComponent<UiButton>()!];
        keys.BikeExit = getOff;
    }

    /// <summary>The city's bikes and helicopter, standing where the placements put them.</summary>
    public static void Build(World world, PlacementSets sets, MiniGameController controller)
    {
        var root = world.Create("Rides");
        // Bikes keeps the order of BikeSpots, so index k means the same bike in both. ToArray
        // builds them here and once; a lazy sequence would create new bikes each time it was read.
        controller.Bikes = sets.BikeSpots.Select((spot, k) => Bike(world, root, spot, bikePaints[k % bikePaints.Length], controller)).ToArray();
        Helicopter(world, sets.HelicopterPad, controller);
    }

    /// <summary>
    /// Builds one bike at its marker, named after it, and reports its entry into water to the
    /// controller. The subscription is made per bike, so whichever one gets wet calls the same
    /// handler.
    /// </summary>
    private static SceneObject Bike(World world, SceneObject root, Marker spot, Colour paint, MiniGameController controller)
    {
        var bike = world.Instantiate(BikeBuilder.Build(new BikeSpec { Name = spot.Name, Colour = paint }), spot.Position, spot.Rotation);
        bike.Transform.SetParent(root.Transform, true);
        bike.AddComponent<BikeID>();
        var ride = bike.GetComponent<BikeController>()!;
        ride.WaterEntered += controller.BikeInWater;
        return bike;
    }

    /// <summary>
    /// Places the helicopter first, because CreateSystem needs the standing object to build its
    /// cameras, canvas and buttons around. The parts of that rig are then handed to the controller
    /// one by one, and the exit button also goes to the enter/exit key.
    /// </summary>
    private static void Helicopter(World world, Marker pad, MiniGameController controller)
    {
        var heli = world.Instantiate(HelicopterBuilder.Build(new HelicopterSpec { Name = "Helicopter" }), pad.Position + new Vector3(0f, 0.1f, 0f), pad.Rotation);
        var rig = HelicopterBuilder.CreateSystem(world, heli);
        // The same mask as on the bike camera: map-only objects stay out of the flying view.
        rig.HeliCam.GetComponent<Camera>()!.CullingMask &= ~(1 << MinimapCamera.Layer);
        var exit = rig.ExitButton.GetComponent<UiButton>()!.OnClick(controller.ExitHeliCopter);
        world.FindFirst<EnterExitKey>()!.HeliExit = exit;
        // It rests on the pad, held still, until flown.
        heli.GetComponent<RigidBody>()!.Kinematic = true;
        var flight = heli.GetComponent<HelicopterController>()!;
        flight.WaterEntered += controller.HelicopterInWater;
        controller.Helicopter = heli;
        controller.HeliMain = rig.HeliMain;
        controller.HeliCam = rig.HeliCam;
        controller.HeliCanvas = rig.HeliCanvas;
        controller.HeliPropellerSlider = rig.PropellerSlider;
        controller.HeliEnterParticle = EnterBeacon(heli);
    }

    /// <summary>A glowing ring round the standing helicopter, shown while it can be boarded.</summary>
    private static SceneObject EnterBeacon(SceneObject heli)
    {
        // The ring is a child of the helicopter, so it moves with it. It is a flat disc, not a
        // particle effect, 0.02 above the helicopter's origin; with the 0.1 lift given at
        // placement, that is 0.12 above the marker on a level pad.
        var ring = heli.CreateChild("HeliEnterParticle");
        var glow = new Colour(0.2f, 0.9f, 1f);
        MeshRenderer.AddTo(ring, Mesh.Cylinder(6f, 0.05f, 32), new Material("Helicopter beacon") { BaseColour = glow, EmissionColour = glow }).CastShadows = false;
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        return ring;
    }
}
