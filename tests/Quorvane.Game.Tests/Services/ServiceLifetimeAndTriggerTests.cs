/*
 * Covers how long the startup services live and how three small components react to being switched
 * on and off. The fixture supplies a running world with the real service objects; the tests load
 * scenes or toggle objects, advance frames, then read the ad manager's state or the calls recorded
 * by the scene widgets.
 */
using Quorvane.Game.Services;

namespace Quorvane.Game.Tests.Services;

public sealed class ServiceLifetimeAndTriggerTests
{
    [Fact]
    public void Service_objects_of_startup_survive_scene_changes_and_exist_once()
    {
        // Without remote: true the fixture destroys the RemoteConfig object, and its survival
        // could not be checked.
        using var f = new ServicesFixture(remote: true);
        // Taken before the reload, because loading "Startup" builds the services again and
        // overwrites f.Objects.
        var first = f.Objects;

        f.World.Scenes.LoadNow("Garage");
        f.Host.RunFrames(2);
        f.World.Scenes.LoadNow("Startup");
        f.Host.RunFrames(2);

        Assert.False(first.Ads.IsDestroyed || first.RemoteConfig.IsDestroyed || first.Attribution.IsDestroyed || first.Events.IsDestroyed || first.AdFreeTimer.IsDestroyed);
        Assert.Same(first.Ads, AdsManager.Instance);
        Assert.Same(first.AdFreeTimer, AdsTimerManager.Instance);
        Assert.Same(first.Events, FireBase_Event.instance);
        Assert.Single(f.World.FindAll<AdsManager>());
        Assert.Single(f.World.FindAll<AdsTimerManager>());
    }

    [Fact]
    public void Load_ad_object_hides_itself_after_one_real_second_even_while_paused()
    {
        using var f = new ServicesFixture();
        var obj = f.World.Create("Loading Ad Hint");
        obj.AddComponent<loadAD>();
        // With game time stopped, only a wait counted in real time can end.
        f.World.Clock.TimeScale = 0f;

        f.Host.RunSeconds(0.9);
        Assert.True(obj.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(obj.ActiveSelf);

        // Switched off early, the old wait is dropped: the next showing gets its own full second.
        obj.SetActive(true);
        f.Host.RunSeconds(0.5);
        obj.SetActive(false);
        obj.SetActive(true);
        // This is 1.3 s after the first showing, so a leftover wait would have hidden the object
        // by now.
        f.Host.RunSeconds(0.8);
        Assert.True(obj.ActiveSelf);
        f.Host.RunSeconds(0.3);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Panel_triggers_swap_the_top_banner_and_the_medium_rectangle()
    {
        using var f = new ServicesFixture();
        // "Startup" has no SceneAdWidgets; this scene builds the one that records the calls.
        f.World.Scenes.LoadNow("New City Environment");
        var menuPanel = f.World.Create("Menu Panel");
        menuPanel.AddComponent<adshowMainMenu>();
        var missionPanel = f.World.Create("Mission Panel");
        missionPanel.AddComponent<adscall>();
        f.Host.RunFrames(1);

        // Already on when the scene loaded: the first showing asks for nothing.
        Assert.False(f.Ads.ShowingMediumRectNow);
        menuPanel.SetActive(false);
        menuPanel.SetActive(true);
        Assert.True(f.Ads.ShowingMediumRectNow);
        menuPanel.SetActive(false);
        Assert.False(f.Ads.ShowingMediumRectNow);

        missionPanel.SetActive(false);
        missionPanel.SetActive(true);
        // showMedBanner records "med" and hideMedBanner "top", so an extra, missing or reordered
        // call fails here.
        Assert.Equal(["med", "top", "med"], f.Widgets!.Calls);
    }
}
