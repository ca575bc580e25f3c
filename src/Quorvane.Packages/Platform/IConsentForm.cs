namespace Quorvane.Packages.Platform;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="dismissed"/> runs with null when the player answered.</summary>
    void Show(Action<AdError?> dismissed);
}
