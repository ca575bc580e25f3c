using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Rewards;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The driving HUD's coin double button in the day city, left to run out.</summary>
public sealed class DoubleRewardButtonScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public DoubleRewardButtonScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    [Fact]
    public void A_coin_double_button_left_to_run_out_pays_the_single_coin_once_and_goes_back_to_its_place_on_screen()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        var button = Coll_Controller.Instance!.CoinBtn;
        var rect = button.GetComponent<UiRect>()!;
        var place = rect.AnchoredPosition;
        var before = Cash;

        button.SetActive(true);
        host.RunFrames(1);
        // Slid aside while it shows, as an offer sliding in would be.
        rect.AnchoredPosition = place + new Vector2(-400, 0);
        Assert.True(host.RunUntil(() => !button.ActiveSelf, DoubleRewardButton.Lifetime + 0.2));
        Assert.Equal(before + Coll_Controller.SingleCash, Cash);
        Assert.Equal(place, rect.AnchoredPosition);

        host.RunSeconds(1);
        Assert.Equal(before + Coll_Controller.SingleCash, Cash);

        // Shown again, it sits where the HUD put it, inside the screen.
        button.SetActive(true);
        host.RunFrames(1);
        var screen = rect.ScreenRect;
        var canvas = rect.Canvas!.Owner.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(screen.X >= canvas.X && screen.Right <= canvas.Right && screen.Y >= canvas.Y && screen.Bottom <= canvas.Bottom, $"{screen} outside {canvas}");
    }
}
