using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// The objects that fly one helicopter, as the game switches them: the system manager's object
/// (HeliMain), the camera (HeliCam), the canvas (HeliCanvas) with its propeller slider and exit button.
/// All are made switched off and the exit button hidden.
/// </summary>
public sealed record HelicopterRig(
    SceneObject HeliMain,
    HelicopterSystemManager SystemManager,
    SceneObject HeliCam,
    SceneObject HeliCanvas,
    UiSlider PropellerSlider,
    SceneObject ExitButton);
