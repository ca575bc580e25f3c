namespace Quorvane.Packages.Platform;

/// <summary>Why a load or show failed: a message for the log and the network's numeric code.</summary>
public sealed record AdError(string Message, int Code);
