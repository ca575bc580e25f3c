using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;

namespace Quorvane.Content.Customisation;

/// <summary>
/// A garage's customisation screen: its controller, which restores the catalogues' unlocks as the
/// scene opens, one camera per category at the stage pose that shows that part best, and the
/// customise view the garage opens (category bar, entry strip, tuning panels, shop prices).
/// </summary>
public static class CustomisationScreen
{
    /// <summary>How far above the garage's camera an open category's camera stands, so it is the one that draws.</summary>
    public const int CameraPriorityAbove = 10;

    /// <summary>Metres the paint view's camera stands to the right of the whole-car pose.</summary>
    public const float PickerShift = 2.4f;

    /// <summary>Builds the screen and gives <paramref name="garage"/> its customise view on <paramref name="stage"/>.</summary>
    public static CarCustomization Build(World world, CarGarage garage, CustomiseStage stage)
    {
        var screen = world.Create("Car Customization").AddComponent<CarCustomization>();
        Transform[] poses =
        [
            stage.WheelPose, stage.CarPose, stage.CarPose, stage.WheelPose,
            stage.CarPose, stage.WheelPose, stage.PaintPose, stage.CarPose,
        ];
        screen.Cams = poses.Select((pose, i) =>
        {
            var cam = world.Create($"Customise Cam {i}", pose.Position);
            cam.Transform.Rotation = pose.Rotation;
            var camera = cam.AddComponent<Camera>();
            camera.FieldOfView = stage.Camera.FieldOfView;
            camera.Priority = stage.Camera.Priority + CameraPriorityAbove;
            camera.CullingMask = stage.Camera.CullingMask;
            cam.SetActive(false);
            return cam;
        }).ToArray<SceneObject?>();
        Wire(world, garage, screen, stage);
        return screen;
    }

    /// <summary>Gives the garage the customise view over <paramref name="screen"/>, with the shop's prices from the catalogues.</summary>
    private static void Wire(World world, CarGarage manager, CarCustomization screen, CustomiseStage stage)
    {
        var view = CustomisationPanel.Build(world, manager, screen, stage.SortOrder);
        TuningPanels.Build(view, manager);
        manager.CustomisationView = view;
        manager.wheelprice = [.. ChangableWheels.Instance!.wheels.Select(w => w.WheelPrice)];
        manager.neonPrice = [.. ChangeNeo.Instance!.NeoC.Skip(1).Select(n => n.CoinsPrice)];
        var camera = stage.Camera.Transform;
        manager.MainCamera = camera;
        var rest = world.Create("CameraOriginalObject");
        rest.Transform.SetParent(camera.Parent);
        rest.Transform.LocalPosition = camera.LocalPosition;
        rest.Transform.LocalRotation = camera.LocalRotation;
        manager.CameraOriginalObject = rest.Transform;
        manager.CarSettingsCameraPos = StancePose(world, stage);
        manager.ColorPickerCameraPos = PickerPose(world, stage);
        manager.RimsSettingsCameraPos = stage.WheelPose;
    }

    /// <summary>The car pose moved sideways, so the car stands clear of the picker panel on the right.</summary>
    private static Transform PickerPose(World world, CustomiseStage stage)
    {
        var pose = world.Create("ColorPickerCameraPos", stage.CarPose.Position + stage.CarPose.Right * PickerShift).Transform;
        pose.Rotation = stage.CarPose.Rotation;
        return pose;
    }

    /// <summary>The car pose brought down near the floor, so the stance shows against the spot.</summary>
    private static Transform StancePose(World world, CustomiseStage stage)
    {
        var spot = stage.CarSpot.Position;
        var pose = world.Create("CarSettingsCameraPos", stage.CarPose.Position with { Y = spot.Y + 0.6f }).Transform;
        pose.LookAt(spot + new Vector3(0f, 0.4f, 0f));
        return pose;
    }
}
