namespace Quorvane.Packages.Platform;

/// <summary>
/// A banner or medium rectangle: a HUD strip that blocks the pointer only inside its own
/// rectangle. It is drawn while it is loaded and shown. Events are raised on the main thread.
/// </summary>
public interface IBannerView
{
    /// <summary>The unit the view loads from.</summary>
    string UnitId { get; }

    /// <summary>The view's size.</summary>
    BannerSize Size { get; }

    /// <summary>Where the view sits; may be changed while shown.</summary>
    AdPosition Position { get; set; }

    /// <summary>True once a load succeeded.</summary>
    bool IsLoaded { get; }

    /// <summary>True while shown (it is drawn once it is also loaded).</summary>
    bool IsShown { get; }

    /// <summary>True while it is on screen: loaded, shown and not destroyed.</summary>
    bool IsVisible { get; }

    /// <summary>Requests the view's content; <see cref="Loaded"/> or <see cref="LoadFailed"/> follows after the load delay.</summary>
    void Load();

    /// <summary>Puts the view on screen (once loaded).</summary>
    void Show();

    /// <summary>Takes the view off screen.</summary>
    void Hide();

    /// <summary>Removes the view for good.</summary>
    void Destroy();

    /// <summary>The content loaded.</summary>
    event Action? Loaded;

    /// <summary>The load failed.</summary>
    event Action<AdError>? LoadFailed;

    /// <summary>An impression was paid: raised each time loaded content becomes visible.</summary>
    event Action<AdImpression>? Paid;
}
