namespace Quorvane.Packages.Platform;

/// <summary>
/// One ad network: initialise, then load, check and show full-screen ads per format and unit, and
/// create banner views. Every event is raised on the main thread, from a frame of the world.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name as impressions report it.</summary>
    string Name { get; }

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the network; <paramref name="completed"/> runs on the main thread when it is ready (the next frame).</summary>
    void Initialize(Action? completed = null);

    /// <summary>
    /// Requests a full-screen ad for <paramref name="unitId"/>. After the load delay (real time)
    /// <see cref="Loaded"/> or <see cref="LoadFailed"/> is raised. A unit holds at most one ready ad;
    /// loading again while one waits keeps that one.
    /// </summary>
    void Load(AdFormat format, string unitId);

    /// <summary>True while a loaded, unshown ad waits for <paramref name="unitId"/>.</summary>
    bool IsReady(AdFormat format, string unitId);

    /// <summary>
    /// Shows the ready ad of <paramref name="unitId"/> as a full-screen overlay; the ad is used up.
    /// Returns false and raises <see cref="DisplayFailed"/> when none is ready or another is showing.
    /// </summary>
    bool Show(AdFormat format, string unitId, string? placement = null);

    /// <summary>True while one of this network's full-screen ads is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Creates a hidden, unloaded banner view; call <see cref="IBannerView.Load"/> and <see cref="IBannerView.Show"/>.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position, string? placement = null);

    /// <summary>A full-screen ad finished loading for the unit.</summary>
    event Action<AdFormat, string>? Loaded;

    /// <summary>A full-screen load failed.</summary>
    event Action<AdFormat, string, AdError>? LoadFailed;

    /// <summary>A full-screen ad came on screen.</summary>
    event Action<AdFormat, string>? Displayed;

    /// <summary>A show request could not be served.</summary>
    event Action<AdFormat, string, AdError>? DisplayFailed;

    /// <summary>A full-screen ad was closed by the player.</summary>
    event Action<AdFormat, string>? Closed;

    /// <summary>A rewarded ad ran to its end; raised before <see cref="Closed"/>, never for an ad closed early.</summary>
    event Action<AdFormat, string>? RewardEarned;

    /// <summary>An impression was paid (full-screen ads when displayed; banners come through their views).</summary>
    event Action<AdImpression>? Paid;
}
