using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>A full-screen ad the direct network has loaded and not shown yet.</summary>
public sealed record AdMobAd(AdFormat Format, string UnitId);
