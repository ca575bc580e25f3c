/*
 * Checks two small components that act when their result panel is switched on or off. Each test
 * creates the panel hidden, adds the component, sets its references and then toggles the panel, so
 * the first activation happens with everything in place.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The small parts on the result panels: the bars hidden behind them and the profile panel offered once.</summary>
public sealed class ResultPanelPartsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_result_panel_hides_the_health_and_fuel_bars_while_it_shows()
    {
        var panel = Hidden("CompletePanel");
        var health = host.World.Create("Health");
        var fuel = host.World.Create("Fuel");
        var parts = panel.AddComponent<missionTrue>();
        parts.Healthpar = health;
        parts.fuelbar = fuel;

        panel.SetActive(true);
        host.RunFrames(1);
        // Either bar still showing makes this fail; the check after closing needs both back.
        Assert.False(health.ActiveSelf || fuel.ActiveSelf);
        panel.SetActive(false);
        // No frame runs in between, so the bars must return during the SetActive call itself.
        Assert.True(health.ActiveSelf && fuel.ActiveSelf);
    }

    /// <summary>
    /// Opening the final panel hides the profile panel, and the first close shows it and stores a
    /// 1. The second open hides it again, and with the mark stored the second close leaves it
    /// hidden.
    /// </summary>
    [Fact]
    public void The_profile_panel_waits_behind_the_final_result_and_is_offered_only_the_first_time_it_closes()
    {
        var profile = host.World.Create("ProfilePanel");
        var final = Hidden("FinalPanel");
        final.AddComponent<GetFinal>().profilepanel = profile;

        final.SetActive(true);
        Assert.False(profile.ActiveSelf);
        final.SetActive(false);
        Assert.True(profile.ActiveSelf);
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.ProfileShownOnce));

        final.SetActive(true);
        final.SetActive(false);
        Assert.False(profile.ActiveSelf);
    }

    private SceneObject Hidden(string name)
    {
        var o = host.World.Create(name);
        o.SetActive(false);
        return o;
    }
}
