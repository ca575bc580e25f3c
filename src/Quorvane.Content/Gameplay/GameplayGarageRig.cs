using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Customisation;
using Quorvane.Content.Garage;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Garage;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Minimap;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The in-gameplay garage: a display spot with its own camera high above the scene, where the browsed
/// car stands, the garage widgets on the scene's garage canvas with Drive and Customise (the menu's
/// customise view, over the canvas), and in the open world a Garage button on the driving HUD that opens it.
/// </summary>
public static class GameplayGarageRig
{
    /// <summary>Far above every scene's geometry, so the spot is seen against the sky alone.</summary>
    public static readonly Vector3 SpotPosition = new(0f, 600f, 0f);

    /// <summary>Low beside the car's front wheel on the camera's side: the showroom's own pose counts on its turntable turning the car.</summary>
    public static readonly CameraPose WheelPose = new("Wheel Camera", new Vector3(-3.6f, 0.8f, -2.2f), new Vector3(-1.3f, 0.35f, -0.6f));

    public static GamePlayGarage Build(World world, ScenesController scene, MiniGameController controller, DrivingHud hud, SceneObject garageCanvas)
    {
        var garage = world.Create("GamePlayGarage").AddComponent<GamePlayGarage>();
        garage.carHolderScript = controller.Owner.GetComponent<CarsHolder>()!;
        garage.CarTerms = CarRoster.GarageTerms();
        var spot = Spot(world, garage);
        garage.garageObj = spot;
        garage.GarageCamera = spot.Transform.FindChild("GarageCamera")!.Owner;
        // The widgets stand in a layer of their own, hidden while the customise view is open; the canvas stays up.
        var widgets = UiKit.Fill(garageCanvas, "Garage Widgets");
        garage.Garage = widgets;
        // The top bar first, so the name and buttons draw over it against the bright sky.
        var top = UiKit.Rect(widgets, "TopGaragebar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920, 200));
        UiKit.Panel(top, UiStyle.Glass, 0f);
        UiKit.Text(top, "Heading", "GARAGE", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 50), 34f, bold: true).Colour = UiStyle.Muted;
        garage.TopGaragebar = top;
        GarageWidgets.Build(widgets, garage, media: null, garage.CloseGarage, garage.AdsonPlay, "DRIVE", garage.OpenCustomisation);
        var camera = garage.GarageCamera.GetComponent<Camera>()!;
        var layout = ShowroomLayout.Default;
        var order = garageCanvas.GetComponent<Canvas>()!.SortOrder + 1;
        CustomisationScreen.Build(world, garage, new CustomiseStage(camera, garage.CarHolderPos, Pose(spot, layout.CarPose), Pose(spot, layout.PaintPose), Pose(spot, WheelPose), order));
        // The tutorial teaches the controls on its own; the garage waits until it is done.
        if (GameModes.Current(world) is { IsOpenWorld: true, Kind.IsTutorial: false })
        {
            // Beside the pause button, above the exit button: the left side is the steering wheel's in its scheme.
            UiKit.Button(hud.CarCanvas, "Garage Button", "GARAGE", new Vector2(1f, 0.5f), new Vector2(-270, 60), new Vector2(230, 80), UiStyle.Blue, 30f)
                .OnClick(scene.GarageSelectionButton);
        }

        return garage;
    }

    private static Transform Pose(SceneObject spot, CameraPose pose)
    {
        var marker = spot.CreateChild(pose.Name);
        marker.Transform.LocalPosition = pose.Position;
        marker.Transform.LookAt(spot.Transform.Position + pose.LookAt);
        return marker.Transform;
    }

    private static SceneObject Spot(World world, GamePlayGarage garage)
    {
        var spot = world.Create("Garage Spot", SpotPosition);
        var floor = spot.CreateChild("Platform");
        floor.Transform.LocalPosition = new Vector3(0f, -0.09f, 0f);
        MeshRenderer.AddTo(floor, Mesh.Cylinder(3.6f, 0.18f, 48), new Material("Garage platform") { BaseColour = new Colour(0.28f, 0.3f, 0.34f), EmissionColour = new Colour(0.05f, 0.05f, 0.06f) });
        var holder = spot.CreateChild("CarHolderPos");
        // Turned as the showroom turns its car, so the customise poses frame the same parts.
        holder.Transform.LocalRotation = Angles.FromEuler(0f, ShowroomLayout.Default.CarHeading, 0f);
        garage.CarHolderPos = holder.Transform;
        garage.Carparents = holder.CreateChild("Carparents").Transform;
        garage.Dust = GarageWidgets.Dust(spot);
        var view = spot.CreateChild("GarageCamera");
        view.Transform.LocalPosition = new Vector3(0.8f, 2.4f, -8.6f);
        view.Transform.LookAt(SpotPosition + new Vector3(0f, 0.6f, 0f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Priority = 50;
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        spot.SetActive(false);
        return spot;
    }
}
