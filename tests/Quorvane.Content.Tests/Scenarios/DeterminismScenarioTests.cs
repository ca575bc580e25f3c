/*
 * Checks that the simulation is repeatable by playing the same scripted minute in two hosts, one
 * after the other, with the same seed and frame length. Play starts the game, gets into the car,
 * feeds input computed from the frame number and takes a hash of the world once a second. The test
 * then compares the two lists of hashes, after checking that the first run had traffic, ads, a
 * mission and real change in it. Anything added to Play must depend on the frame or the seed only,
 * or the runs will part.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Missions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// A minute of the day city played twice in fresh worlds of one process, from start-up with its
/// services: driving through traffic, a checkpoint mission and two ads. Every second the state must hash alike.
/// </summary>
public sealed class DeterminismScenarioTests
{
    private const double FrameSeconds = 1.0 / 30;
    private const int Seconds = 60;

    [Fact]
    public void A_minute_in_the_city_with_traffic_a_mission_and_two_ads_repeats_second_for_second()
    {
        var first = Play();
        var second = Play();
        Assert.Equal(Seconds, first.Hashes.Count);
        Assert.True(first.TrafficCars > 0, "the run had no traffic");
        Assert.True(first.AdsShown >= 2, $"{first.AdsShown} ads were watched");
        Assert.True(first.MissionAccepted);
        // More than 30 different hashes are wanted, since two runs of a world that stands still
        // would agree without proving anything.
        Assert.True(first.Hashes.Distinct().Count() > Seconds / 2, "the run hardly changed the state");
        // Finds the first second that differs, for the message only. With no difference the
        // default gives index 0, which goes unused as the assertion passes.
        var differs = first.Hashes.Zip(second.Hashes).Select((pair, second) => (pair, second)).FirstOrDefault(p => p.pair.First != p.pair.Second);
        Assert.True(first.Hashes.SequenceEqual(second.Hashes), $"the runs part at second {differs.second + 1}");
    }

    private sealed record Run(List<ulong> Hashes, int TrafficCars, int AdsShown, bool MissionAccepted);

    private static Run Play()
    {
        using var host = new ScenarioHost(seed: 7, frameSeconds: FrameSeconds);
        GameInput.Define(host.World.Bindings);
        StartupServices.InstallQuickAds(host);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        // Start-up must have logged this line before the ad switches below are changed and the
        // city is loaded.
        Assert.True(host.RunUntil(() => host.World.Log.Entries.Any(e => e.Text.Contains("fallback values used", StringComparison.Ordinal)), 10));
        var ads = AdsManager.Instance!;
        ads.ADMobAppOpenADSwitch = ads.MAXAppOpenADSwitch = false;
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        OpenWorldStart.GetIntoTheParkedCar(host);

        var hashes = new List<ulong>();
        var adsShown = 0;
        var accepted = false;
        var traffic = 0;
        var input = host.World.Input;
        // 60 s at 30 frames a second gives 1800 frames.
        for (var frame = 0; frame < Seconds / FrameSeconds; frame++)
        {
            // The input repeats every 12 s: W for the first 8, A between 3 and 4.5, Space between
            // 9 and 9.5.
            var t = frame * FrameSeconds;
            input.SetKey(Key.W, t % 12 < 8);
            input.SetKey(Key.A, t % 12 is > 3 and < 4.5);
            input.SetKey(Key.Space, t % 12 is > 9 and < 9.5);
            // The ads come at 10 s and 40 s, and the mission between them at 20 s.
            if (frame == 300 || frame == 1200)
            {
                ads.ShowRewardedWithLoading(() => host.World.Secure.SetInt(StoredKeys.Cash, host.World.Secure.GetInt(StoredKeys.Cash) + 100), false);
            }

            if (frame == 600)
            {
                var mission = MissionTable.All.Single(m => m.Kind == MissionKind.Checkpoint);
                var offer = ScenesController.Instance!.MobilePanelsl[mission.OfferPanel];
                offer.SetActive(true);
                accepted = PanelButtons.Button(offer, mission.AcceptButton).Click();
            }

            // A finished ad is closed as soon as it lets the player, as a player would.
            foreach (var overlay in host.World.FindAll<HouseAdOverlay>())
            {
                if (overlay.CloseButton.Owner.ActiveInHierarchy)
                {
                    // Only a click that the button accepts counts as an ad watched.
                    adsShown += overlay.CloseButton.Click() ? 1 : 0;
                }
            }

            host.RunFrames(1);
            // Keeps the peak, so cars that are gone by the end still count.
            traffic = Math.Max(traffic, host.World.FindAll<TrafficCar>().Count);
            // The 30 is the number of frames in a second and must change along with FrameSeconds.
            // Frames 29, 59 and so on to 1799 give the 60 hashes.
            if ((frame + 1) % 30 == 0)
            {
                hashes.Add(StateHash.Of(host.World));
            }
        }

        return new Run(hashes, traffic, adsShown, accepted);
    }
}
