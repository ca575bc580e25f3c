using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Menu;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The menu's character selection between the garage and the TV: one character at a time on the
/// turntable in place of the car, bought with cash or unlocked by rewarded videos; play stores the
/// owned character shown as the one that walks the city.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class PlayerSelection : Behaviour
{
    /// <summary>The stored text of an owned character.</summary>
    public const string Purchased = "Purchased";

    public PlayerAttributes[] Players = [];
    public int current;

    /// <summary>The character models' set on the turntable, and the selection's panel.</summary>
    public SceneObject CharacterSelectionobj = null!;
    public SceneObject CharacterPanel = null!;

    public SceneObject PlayBtn = null!;
    public SceneObject NextBtn = null!;
    public SceneObject PrevBtn = null!;
    public SceneObject BuyButton = null!;
    public SceneObject buywithWatchVideo = null!;
    public SceneObject priceObject = null!;
    public UiText playerPrice = null!;
    public UiImage LockImage = null!;
    public UiText playernameText = null!;
    public UiText BuyBtntext = null!;
    public SceneObject InsufficientCash = null!;

    /// <summary>The characters shown beside the car in the garage, in roster order.</summary>
    public SceneObject[] GarageCharacter = [];

    /// <summary>The menu whose road the selection stands on.</summary>
    public UIManager Menu = null!;

    public UiText? CashText;
    public int gameCash;

    public static PlayerSelection? Instance
    {
        get => Ambient.Instance<PlayerSelection>();
        private set => Ambient.SetInstance(value);
    }

    private PlayerAttributes Shown => Players[current];

    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    protected override void OnCreated() => Instance = this;

    // The menu's selection leaves with its scene; gameplay must not write into it.
    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        current = StoredIndex.Read(World!, StoredKeys.CharSelected, Players.Length);
        gameCash = World!.Secure.GetInt(StoredKeys.Cash);
    }

    /// <summary>Shows the selection with the character last chosen on the turntable in place of the car.</summary>
    public void Open()
    {
        Menu.CurrentSelectedCar?.SetActive(false);
        CharacterSelectionobj.SetActive(true);
        CharacterPanel.SetActive(true);
        InsufficientCash.SetActive(false);
        GetPlayerInfo();
    }

    /// <summary>Hides the selection and puts the car back on the turntable.</summary>
    public void Close()
    {
        CharacterSelectionobj.SetActive(false);
        CharacterPanel.SetActive(false);
        Menu.CurrentSelectedCar?.SetActive(true);
    }

    public void GetPlayerInfo()
    {
        var c = Shown;
        for (var i = 0; i < Players.Length; i++)
        {
            Players[i].PlayerObject.SetActive(i == current);
        }

        checkPlayerPurchasing();
        BuyButton.SetActive(c.Locked && c.UnlockThroughCoins);
        buywithWatchVideo.SetActive(c.Locked && c.UnlockThroughWatchVideo);
        BuyBtntext.Text = $"{Videos(c)} / {c.VideosToUnlock}";
        // A locked character's terms, its price left blank when cash does not buy it.
        priceObject.SetActive(c.Locked);
        playerPrice.Text = c.CoinsPrice.ToString("N0", CultureInfo.InvariantCulture);
        playerPrice.Enabled = c.UnlockThroughCoins || c.UnlockThroughGems;
        PlayBtn.SetActive(!c.Locked);
        LockImage.Enabled = c.Locked;
        PrevBtn.SetActive(current > 0);
        NextBtn.SetActive(current < Players.Length - 1);
        playernameText.Text = c.Playername;
    }

    /// <summary>The chosen character, the one play stored, stands beside the car.</summary>
    public void GarageCharacterActivation()
    {
        var chosen = StoredIndex.Read(World!, StoredKeys.CharSelected, GarageCharacter.Length);
        for (var i = 0; i < GarageCharacter.Length; i++)
        {
            GarageCharacter[i].SetActive(i == chosen);
        }
    }

    public void checkPlayerPurchasing()
    {
        for (var i = 1; i < Players.Length; i++)
        {
            Players[i].Locked = World!.Progress.GetString(StoredKeys.UnlockedPlayerPrefix + Players[i].playerID) != Purchased;
        }
    }

    public void Previous() => Step(-1);

    public void Next() => Step(1);

    /// <summary>Buys the shown character for exactly its price when the cash covers it.</summary>
    public void buyPlayer()
    {
        var c = Shown;
        if (!c.Locked || !(c.UnlockThroughCoins || c.UnlockThroughGems))
        {
            return;
        }

        if (!Inventory.CanBuy(c.CoinsPrice))
        {
            // The second paid road says nothing when short.
            if (c.UnlockThroughCoins)
            {
                InsufficientCash.SetActive(true);
                AdsManager.Instance?.ShowMediumRect();
            }

            return;
        }

        gameCash = Inventory.UpdateCash(-c.CoinsPrice);
        CashText?.Text = gameCash.ToString("N0", CultureInfo.InvariantCulture);
        Own(c);
    }

    /// <summary>Asks for a rewarded video; it counts once, for the character shown when it was asked for.</summary>
    public void WatchVideoToUnlockCar()
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }

        var asked = Shown;
        var paid = false;
        ads.ShowRewardedWithLoading(() =>
        {
            if (!paid)
            {
                paid = true;
                UnlockCar(asked);
            }
        }, false);
    }

    /// <summary>Counts one watched video for <paramref name="c"/>; the last one needed makes it owned.</summary>
    public void UnlockCar(PlayerAttributes c)
    {
        // The reward may come after the menu was left: the count is kept, the display has gone.
        var world = World ?? World.Current;
        if (world.Progress.GetString(StoredKeys.UnlockedPlayerPrefix + c.playerID) == Purchased)
        {
            return;
        }

        var key = StoredKeys.WatchVideoPrefix + c.playerID;
        world.Progress.SetInt(key, world.Progress.GetInt(key) + 1);
        if (world.Progress.GetInt(key) < c.VideosToUnlock)
        {
            world.Log.Info("Carlocked");
            Refresh();
        }
        else
        {
            world.Log.Info("CarUnlock");
            buyWithWatchVideo(c);
        }
    }

    public void buyWithWatchVideo(PlayerAttributes c) => Own(c);

    /// <summary>Play: a first play goes straight into the open world, later ones on to the TV.</summary>
    public void CharacterPlay()
    {
        if (Shown.Locked)
        {
            return;
        }

        if (World!.Progress.GetInt(StoredKeys.OnceOne) == 0)
        {
            World.Progress.SetInt(StoredKeys.CharSelected, current);
            Menu.FirstPlayFromCharacters();
            return;
        }

        Menu.Loading.SetActive(true);
        CallLater(SelectBtn, UIManager.ViewDelay);
        AdsManager.Instance?.ShowMediumRect();
    }

    public void SelectBtn()
    {
        World!.Progress.SetInt(StoredKeys.CharSelected, current);
        Close();
        Menu.OpenModeSelection();
        FireBase_Event.instance?.Log_FB_Event("Character_select");
        FireBase_Event.instance?.LogDesignEvent("character_play_button", current);
    }

    /// <summary>Back one stop along the road: the garage.</summary>
    public void BackBtn()
    {
        Close();
        Menu.OpenGarage();
    }

    private int Videos(PlayerAttributes c) => World!.Progress.GetInt(StoredKeys.WatchVideoPrefix + c.playerID);

    private void Step(int by)
    {
        current = Math.Clamp(current + by, 0, Players.Length - 1);
        InsufficientCash.SetActive(false);
        GetPlayerInfo();
    }

    private void Own(PlayerAttributes c)
    {
        (World ?? World.Current).Progress.SetString(StoredKeys.UnlockedPlayerPrefix + c.playerID, Purchased);
        c.Locked = false;
        Refresh();
    }

    private void Refresh()
    {
        if (!Owner.IsDestroyed)
        {
            GetPlayerInfo();
        }
    }
}
