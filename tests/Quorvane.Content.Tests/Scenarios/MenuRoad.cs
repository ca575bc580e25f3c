using Quorvane.Content.Garage;
using Quorvane.Engine.UI;
using Quorvane.Game.Menu;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The menu's road to the TV as a returning player takes it: Play, the garage, the character selection, the loading waits, the mode tiles.</summary>
internal static class MenuRoad
{
    /// <summary>Presses the menu's Play as a player who has played before, then the garage's play, and waits for the character selection.</summary>
    public static void OpenTheCharacters(ScenarioHost host)
    {
        host.World.Progress.SetInt("OnceOne", 1);
        Assert.True(host.World.Find("Play")!.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => host.World.Find(GaragePanel.Name) != null, UIManager.ViewDelay + 1));
        LeaveTheGarage(host);
    }

    /// <summary>Presses the garage's play and waits for the character selection.</summary>
    public static void LeaveTheGarage(ScenarioHost host)
    {
        Assert.True(host.World.Find("Garage Play")!.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => host.World.Find("Character Panel") != null, UIManager.ViewDelay + 1));
        // The way out of the garage shows an interstitial, which offline asks once about the network.
        OpenWorldStart.CloseTheNoInternetPanel();
    }

    /// <summary>Presses the character selection's play and waits for the TV.</summary>
    public static void PlayTheCharacter(ScenarioHost host)
    {
        Assert.True(host.World.Find("Character Play")!.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => host.World.Find("modeSelection") != null, UIManager.ViewDelay + 1));
    }

    /// <summary>The whole road from the main menu to the TV, with the character last chosen.</summary>
    public static void OpenTheTv(ScenarioHost host)
    {
        OpenTheCharacters(host);
        PlayTheCharacter(host);
    }

    /// <summary>Presses the TV's tile of <paramref name="mode"/>.</summary>
    public static void PressTile(ScenarioHost host, int mode) =>
        Assert.True(host.World.Find($"Mode {mode}")!.GetComponent<UiButton>()!.Click());
}
