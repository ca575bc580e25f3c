namespace Quorvane.Game.Services;

/// <summary>The mission controller's banner operations, which the ad-call trigger drives.</summary>
public interface IMissionAdControls
{
    /// <summary>Shows the medium rectangle when the controller has an ad manager.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    void showMedBanner();

    /// <summary>Shows the top banner in the medium rectangle's place.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    void hideMedBanner();
}
