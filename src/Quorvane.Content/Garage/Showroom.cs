using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Garage;

/// <summary>
/// The built showroom: its root, the turntable and the spot cars are placed at (<see cref="CarHolderPos"/>,
/// under <see cref="Carparents"/>), the TV and its screen material, the camera rig and its three poses; the
/// names follow the menu garage fields they fill (carCampos is <see cref="CarCampos"/>).
/// </summary>
public sealed record Showroom(
    SceneObject Root,
    SceneObject Turntable,
    Transform CarHolderPos,
    Transform Carparents,
    SceneObject Tv,
    Material TvScreen,
    Camera Camera,
    Transform CarorbitalCam,
    Transform CarCampos,
    Transform NeoCamPos,
    Transform WheelCampos);
