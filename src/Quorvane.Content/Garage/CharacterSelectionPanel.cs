using System.Numerics;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.Menu;
using Quorvane.Packages.Character;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Garage;

/// <summary>
/// The menu's character selection, drawn like the garage: the city's characters standing on the
/// turntable in place of the car, one at a time, with the name, the lock and price or video terms,
/// browse arrows, buy, watch-video, play and back. Hidden until the garage's play opens it.
/// </summary>
public static class CharacterSelectionPanel
{
    public const string Name = "Character Selection";

    /// <summary>The figures stand a little larger than life so they fill the shot framed for a car.</summary>
    private const float FigureScale = 1.5f;

    /// <summary>On the floor just off the turntable's edge, beside and behind the car as the garage camera sees it.</summary>
    private static readonly Vector3 besideTheCar = new(3.3f, 0f, 2.2f);

    /// <summary>Unlock terms by character, in the order of <see cref="CharacterLooks.All"/>; the first is free.</summary>
    private static readonly (bool Coins, int Price, bool Videos, int VideosNeeded)[] terms =
    [
        (false, 0, false, 0),
        (true, 2000, false, 0),
        (false, 0, true, 3),
        (true, 5000, true, 4),
        (true, 8000, false, 0),
        (false, 0, true, 5),
    ];

    public static PlayerSelection Build(World world, UIManager menu, Showroom room, MediaLibrary? media)
    {
        var selection = world.Create(Name).AddComponent<PlayerSelection>();
        selection.Menu = menu;
        menu.Characters = selection;
        var set = room.CarHolderPos.Owner.CreateChild("Character Selection Set");
        set.Transform.LocalScale = new Vector3(FigureScale);
        selection.CharacterSelectionobj = set.Hidden();
        selection.Players = [.. CharacterLooks.All.Select((look, id) => Player(set, look, id))];

        Beside(menu, room, selection);

        var view = UiKit.Canvas(world, "Character Panel", sortOrder: 5);
        selection.CharacterPanel = view;
        UiKit.Button(view, "Back", "BACK", new Vector2(0f, 1f), new Vector2(40, -130), new Vector2(240, 90), UiStyle.Red, 36f).OnClick(selection.BackBtn).AsCancel();
        selection.PrevBtn = UiKit.Button(view, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(selection.Previous).Owner;
        selection.NextBtn = UiKit.Button(view, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(selection.Next).Owner;
        selection.playernameText = UiKit.Text(view, "Character Name", "", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1000, 100), 70f, bold: true);
        selection.CashText = GarageWidgets.Wallet(view);
        Terms(view, selection, media);
        selection.PlayBtn = UiKit.Button(view, "Character Play", "PLAY", Vector2.One with { Y = 0f }, new Vector2(-40, 160), new Vector2(480, 130), UiStyle.Accent, 64f)
            .OnClick(selection.CharacterPlay).AsDefault().Owner;
        selection.InsufficientCash = GarageWidgets.Popup(view, "InsufficientCash", "Not enough cash", UiStyle.Red, out var message);
        message.Text = "Earn more in the city, or pick a character unlocked by videos.";
        view.SetActive(false);
        return selection;
    }

    /// <summary>The chosen character standing on the floor beside the turntable while the garage view is open.</summary>
    private static void Beside(UIManager menu, Showroom room, PlayerSelection selection)
    {
        var holder = room.Root.CreateChild("Character_");
        holder.Transform.LocalPosition = besideTheCar;
        // Turned towards the garage camera.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.9f);
        holder.Transform.LocalScale = new Vector3(FigureScale);
        selection.GarageCharacter = [.. CharacterLooks.All.Select(look => CharacterBuilder.Body(holder, look).Hidden())];
        menu.GarageView.AddComponent<GarageCameraactive>().Character_ = holder.Hidden();
    }

    private static PlayerAttributes Player(SceneObject set, CharacterLook look, int id)
    {
        var (coins, price, videos, needed) = terms[id];
        return new PlayerAttributes
        {
            playerID = id,
            PlayerObject = CharacterBuilder.Body(set, look).Hidden(),
            Locked = id != 0,
            UnlockThroughCoins = coins,
            CoinsPrice = price,
            UnlockThroughWatchVideo = videos,
            VideosToUnlock = needed,
            Playername = look.Name.ToUpperInvariant(),
        };
    }

    /// <summary>The terms panel of a locked character, where the garage shows a locked car's: the lock badge and price, buy and watch-video.</summary>
    private static void Terms(SceneObject view, PlayerSelection selection, MediaLibrary? media)
    {
        var panel = GarageWidgets.LockedPanel(view, "priceObject", "playerPrice", media, out var badge, out var price);
        selection.priceObject = panel;
        selection.LockImage = badge;
        selection.playerPrice = price;
        selection.BuyButton = UiKit.Button(panel, "Buy", "BUY", new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(280, 100), UiStyle.Green, 44f).OnClick(selection.buyPlayer).Owner;
        var video = UiKit.Button(panel, "buywithWatchVideo", "", Vector2.One with { Y = 0f }, new Vector2(-30, 30), new Vector2(280, 100), UiStyle.Accent, 40f).OnClick(selection.WatchVideoToUnlockCar);
        selection.buywithWatchVideo = video.Owner;
        selection.BuyBtntext = video.Owner.GetComponentInChildren<UiText>()!;
        // Above the button, whose caption reads the count watched of those needed.
        UiKit.Text(video.Owner, "Video Hint", "WATCH VIDEOS", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(280, 40), 26f);
    }
}
