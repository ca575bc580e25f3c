using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The real start-up and splash over file stores, launched as a player would launch the game again,
/// with both ad networks online and filling, so the start-up and resume app-open ads are ready.
/// </summary>
public sealed class ConsentScenarioTests : IDisposable
{
    private static readonly PlatformSettings online = new()
    {
        Mediation = new AdNetworkSettings { LoadDelaySeconds = 0.1f, InterstitialSeconds = 1f },
        Direct = new AdNetworkSettings { LoadDelaySeconds = 0.1f, InterstitialSeconds = 1f, Seed = 5 },
    };

    private readonly DataFolderRuns runs = new("consent");

    public void Dispose() => runs.Dispose();

    private ScenarioHost Host => runs.Host;

    private World World => Host.World;

    private ConsentDialog? Dialog => World.FindFirst<ConsentDialog>();

    private HouseAdOverlay? Ad => World.FindFirst<HouseAdOverlay>();

    [Fact]
    public void A_declined_answer_is_kept_and_the_dialog_stays_away_on_the_next_launch()
    {
        Launch(privacyAccepted: true);
        Assert.NotNull(Dialog);
        Click(Dialog!.Decline.Owner);
        Assert.Null(Dialog);
        Assert.Equal(2, World.Progress.GetInt(ConsentService.AnswerKey));

        Launch(privacyAccepted: true);

        Assert.Null(Dialog);
        Assert.Equal(ConsentStatus.Obtained, runs.Platform.Consent.Status);
        Assert.False(runs.Platform.Consent.HasUserConsent);
    }

    [Fact]
    public void No_full_screen_ad_covers_the_unanswered_dialog_and_it_takes_the_click_in_the_menu()
    {
        Launch(privacyAccepted: true);
        Assert.NotNull(Dialog);

        // The splash asks for its app-open ad at the end of its bar; the dialog is still unanswered.
        Assert.False(Host.RunUntil(() => Ad != null, 16));
        Assert.Equal("Garage", World.Scenes.ActiveScene!.Name);
        ReturnFromPause();
        Assert.Null(Ad);

        Click(Dialog!.Accept.Owner);
        Assert.Null(Dialog);
        Assert.Equal(1, World.Progress.GetInt(ConsentService.AnswerKey));
        Host.RunSeconds(6);
        ReturnFromPause();
        Assert.NotNull(Ad);
    }

    [Fact]
    public void On_a_first_launch_the_dialog_takes_the_pointer_before_the_privacy_panel_and_no_ad_covers_either()
    {
        Launch(privacyAccepted: false);
        var privacy = World.FindFirst<PrivacyManager>()!;
        var accept = privacy.PrivacyPanel!.GetComponentsInChildren<UiButton>().Single(b => b.Owner.Name == "Accept");
        Assert.NotNull(Dialog);

        // The privacy panel's button lies under the dialog: the click goes to the dialog's backdrop.
        Click(accept.Owner);
        Assert.False(World.Progress.HasKey(PrivacyManager.AcceptedKey));
        Host.RunSeconds(6);
        ReturnFromPause();
        Assert.Null(Ad);

        Click(Dialog!.Decline.Owner);
        ReturnFromPause();
        Assert.Null(Ad);
        Click(accept.Owner);
        Assert.True(World.Progress.HasKey(PrivacyManager.AcceptedKey));
        Assert.Equal("Splash", World.Scenes.ActiveScene!.Name);
    }

    private void Launch(bool privacyAccepted)
    {
        runs.Start(() => new ScenarioHost(frameSeconds: 1.0 / 30));
        if (privacyAccepted)
        {
            World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        }

        runs.Install(online);
        GameScenes.Register(World, new GameSettings());
        World.Scenes.LoadNow(StartupScene.Name);
        Host.RunSeconds(1);
    }


    /// <summary>Presses and lifts the pointer over the middle of <paramref name="target"/>, as a player's click.</summary>
    private void Click(SceneObject target)
    {
        var pointer = UiPointer.For(World);
        var at = target.GetComponent<UiRect>()!.ScreenRect.Centre;
        pointer.Down(at);
        pointer.Up(at);
        Host.RunFrames(1);
    }

    private void ReturnFromPause()
    {
        World.SetAppPaused(true);
        World.SetAppPaused(false);
        Host.RunFrames(2);
    }
}
