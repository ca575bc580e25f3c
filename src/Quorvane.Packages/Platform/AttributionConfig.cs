namespace Quorvane.Packages.Platform;

/// <summary>Options of the attribution service's start.</summary>
public sealed record AttributionConfig
{
    /// <summary>Whether the service writes its own log lines.</summary>
    public bool LogEnabled { get; init; }

    /// <summary>Debug mode.</summary>
    public bool DebugModel { get; init; }

    /// <summary>Privacy-region (GDPR area) handling.</summary>
    public bool PrivacyRegion { get; init; }

    /// <summary>Personalised ads allowed.</summary>
    public bool Personalization { get; init; }

    /// <summary>Player under the age of consent.</summary>
    public bool UnderAge { get; init; }

    /// <summary>Deep-link handling.</summary>
    public bool DeepLink { get; init; }

    /// <summary>Seconds to wait for the player's tracking authorisation.</summary>
    public int AuthorizationWaitSeconds { get; init; }

    /// <summary>A second application id, or null.</summary>
    public string? SecondaryAppId { get; init; }

    /// <summary>Whether the remote-configuration block is on.</summary>
    public bool RemoteConfigEnabled { get; init; }

    /// <summary>Merge type of the remote-configuration block.</summary>
    public int RemoteConfigMergeType { get; init; }
}
