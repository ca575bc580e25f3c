using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// The helicopter's system manager, on its own object: switched on, it sets up the controls in the
/// chosen <see cref="Scheme"/> (the console scheme starts the engine by putting the propeller slider
/// to full; the mobile scheme shows the canvas's flight widgets) and points the camera at the
/// helicopter in the chosen <see cref="View"/>; switched off, it takes the controls away.
/// </summary>
public sealed class HelicopterSystemManager : Behaviour
{
    /// <summary>The helicopter flown.</summary>
    public HelicopterController? Helicopter { get; set; }

    /// <summary>The pilot's controls (on this object or elsewhere).</summary>
    public HelicopterControls? Controls { get; set; }

    /// <summary>The helicopter's camera.</summary>
    public HelicopterCamera? Camera { get; set; }

    /// <summary>The canvas's propeller slider.</summary>
    public UiSlider? PropellerSlider { get; set; }

    /// <summary>The group of on-screen flight widgets, shown only in the mobile scheme.</summary>
    public SceneObject? MobileWidgets { get; set; }

    /// <summary>The control scheme set up when switched on.</summary>
    public HelicopterControlScheme Scheme { get; set; }

    /// <summary>The camera view set up when switched on.</summary>
    public HelicopterView View { get; set; }

    /// <inheritdoc/>
    protected override void OnSwitchedOn()
    {
        if (Controls != null)
        {
            Controls.Helicopter = Helicopter;
            Controls.Scheme = Scheme;
            Controls.PropellerSlider = PropellerSlider;
            Controls.Enabled = true;
        }

        if (Scheme == HelicopterControlScheme.Console)
        {
            PropellerSlider?.NormalisedValue = 1f;
        }

        MobileWidgets?.SetActive(Scheme == HelicopterControlScheme.Mobile);
        if (Camera != null)
        {
            Camera.View = View;
            Camera.Target = Helicopter?.Transform;
        }
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff() => Controls?.Enabled = false;
}
