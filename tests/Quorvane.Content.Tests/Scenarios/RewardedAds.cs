using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The simulated rewarded ad as a player meets it.</summary>
internal static class RewardedAds
{
    /// <summary>Waits for the ad and closes it, at once or once it has played to its end.</summary>
    public static void Close(ScenarioHost host, bool watched)
    {
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { } ad && (!watched || ad.Finished), 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);
    }
}
