using System.Numerics;
using Quorvane.Content.Garage;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.Menu;

namespace Quorvane.Content.Customisation;

/// <summary>
/// The garage's customisation screen: its controller, which restores the catalogues' unlocks as the
/// menu opens, one camera per category at the showroom pose that shows that part best, and the
/// customise view the garage opens (category bar, entry strip, tuning panels, shop prices).
/// </summary>
public static class CustomisationScreen
{
    /// <summary>Above the showroom camera, so an open category's camera is the one that draws.</summary>
    public const int CameraPriority = 20;

    public static CarCustomization Build(World world, Showroom room)
    {
        var screen = world.Create("Car Customization").AddComponent<CarCustomization>();
        Transform[] poses =
        [
            room.WheelCampos, room.CarCampos, room.CarCampos, room.WheelCampos,
            room.CarCampos, room.WheelCampos, room.NeoCamPos, room.CarCampos,
        ];
        screen.Cams = poses.Select((pose, i) =>
        {
            var cam = world.Create($"Customise Cam {i}", pose.Position);
            cam.Transform.Rotation = pose.Rotation;
            var camera = cam.AddComponent<Camera>();
            camera.FieldOfView = room.Camera.FieldOfView;
            camera.Priority = CameraPriority;
            cam.SetActive(false);
            return cam;
        }).ToArray<SceneObject?>();
        return screen;
    }

    /// <summary>Gives the menu's manager the customise view over <paramref name="screen"/>, with the shop's prices from the catalogues.</summary>
    public static void Wire(World world, UIManager manager, CarCustomization screen, Showroom room)
    {
        var view = CustomisationPanel.Build(world, manager, screen);
        TuningPanels.Build(view, manager);
        manager.CustomisationView = view;
        manager.wheelprice = [.. ChangableWheels.Instance!.wheels.Select(w => w.WheelPrice)];
        manager.neonPrice = [.. ChangeNeo.Instance!.NeoC.Skip(1).Select(n => n.CoinsPrice)];
        var camera = room.Camera.Transform;
        manager.MainCamera = camera;
        var rest = world.Create("CameraOriginalObject");
        rest.Transform.SetParent(camera.Parent);
        rest.Transform.LocalPosition = camera.LocalPosition;
        rest.Transform.LocalRotation = camera.LocalRotation;
        manager.CameraOriginalObject = rest.Transform;
        manager.CarSettingsCameraPos = StancePose(world, room);
        manager.ColorPickerCameraPos = room.CarCampos;
        manager.RimsSettingsCameraPos = room.WheelCampos;
    }

    /// <summary>The car pose brought down near the floor, so the stance shows against the turntable.</summary>
    private static Transform StancePose(World world, Showroom room)
    {
        var spot = room.CarHolderPos.Position;
        var pose = world.Create("CarSettingsCameraPos", room.CarCampos.Position with { Y = spot.Y + 0.6f }).Transform;
        pose.LookAt(spot + new Vector3(0f, 0.4f, 0f));
        return pose;
    }
}
