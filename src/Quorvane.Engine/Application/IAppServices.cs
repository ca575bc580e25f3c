namespace Quorvane.Engine.Application;

/// <summary>
/// What the game asks of the desktop around it. The desktop host implements it; tests use
/// <see cref="HeadlessAppServices"/>. Game code reaches it through <c>world.App</c>, which only
/// ever passes on http and https addresses.
/// </summary>
public interface IAppServices
{
    /// <summary>Ends the application after this frame.</summary>
    void Quit();

    /// <summary>Opens an http or https address in the user's browser; returns whether it was handed on.</summary>
    bool OpenUrl(string url);

    /// <summary>Opens the desktop's settings screen for <paramref name="section"/> ("network", "display"...); false when there is none.</summary>
    bool OpenSystemSettings(string section);

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void CopyToClipboard(string text);
}
