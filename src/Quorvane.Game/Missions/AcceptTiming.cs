namespace Quorvane.Game.Missions;

/// <summary>When an offer's accept button runs the accept.</summary>
public enum AcceptTiming
{
    /// <summary>At once, the ads following.</summary>
    AtOnce,

    /// <summary>After a 2 s loading pause with a medium rectangle, then an interstitial.</summary>
    AfterLoading,
}
