namespace Quorvane.Packages.Platform;

/// <summary>
/// The consent flow: request information, load the form, show it. Callbacks run on the main
/// thread; the answer is stored and read back on later runs.
/// </summary>
public interface IConsentService
{
    /// <summary>The current status; <see cref="ConsentStatus.Unknown"/> until information was requested.</summary>
    ConsentStatus Status { get; }

    /// <summary>True when a form can be loaded.</summary>
    bool IsFormAvailable { get; }

    /// <summary>True when the stored answer grants consent.</summary>
    bool HasUserConsent { get; }

    /// <summary>True when the player answered, either way; a declined answer is kept like an accepted one.</summary>
    bool HasAnswer { get; }

    /// <summary>Requests consent information; <paramref name="completed"/> gets null or the error (next frame).</summary>
    void RequestInfo(ConsentRequest request, Action<AdError?> completed);

    /// <summary>Loads the form; <paramref name="loaded"/> gets the form or an error (next frame).</summary>
    void LoadForm(Action<IConsentForm?, AdError?> loaded);

    /// <summary>Shows the consent dialog at once unless it is already on screen (the mediation plug-in's own prompt).</summary>
    void ShowDialog();
}
