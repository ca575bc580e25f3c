namespace Quorvane.Packages.Platform;

/// <summary>The consent state as the consent library reports it.</summary>
public enum ConsentStatus
{
    /// <summary>Not asked yet.</summary>
    Unknown = 0,

    /// <summary>No consent needed for this player.</summary>
    NotRequired = 1,

    /// <summary>The player must answer the consent form.</summary>
    Required = 2,

    /// <summary>The player answered; the answer is stored.</summary>
    Obtained = 3,
}
