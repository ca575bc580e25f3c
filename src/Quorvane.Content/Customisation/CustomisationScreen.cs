using Quorvane.Content.Garage;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;

namespace Quorvane.Content.Customisation;

/// <summary>
/// The garage's customisation screen: its controller, which restores the catalogues' unlocks as the
/// menu opens, and one camera per category at the showroom pose that shows that part best. The
/// category buttons and the list are not part of the scene yet.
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
}
