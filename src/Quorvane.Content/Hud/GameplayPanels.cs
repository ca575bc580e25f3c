using System.Numerics;
using Quorvane.Content.Missions;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Packages.Character;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The gameplay scene's panels over the HUD, all hidden until play raises them: the wasted panel
/// after a fall into water, the repair offer, the car offer with its seven buttons, one offer panel
/// per mission (its accept button runs the one accept path), the bike and helicopter prompts and
/// the in-gameplay garage's root, the complete and fail panels with their result buttons, the pause
/// menu and the two loading screens a leave or restart goes through.
/// </summary>
public sealed record GameplayPanels(
    SceneObject Wasted,
    RepairPanel Repair,
    CarOfferCard CarOffer,
    SceneObject[] MissionOffers,
    SceneObject HeliEnter,
    SceneObject BikeEnter,
    SceneObject GarageSelection,
    ResultPanels Results,
    ObjectivePanel Objective)
{
    private static readonly Dictionary<MissionKind, string> titles = new()
    {
        [MissionKind.Checkpoint] = "Checkpoint Run",
        [MissionKind.Parking] = "Parking",
        [MissionKind.Drift] = "Drift",
        [MissionKind.Destruction] = "Destruction",
        [MissionKind.Jump] = "Jump",
        [MissionKind.Speed] = "Speed",
        [MissionKind.Ramp] = "Ramp",
    };

    public static GameplayPanels Build(World world, OnFootPanel onFoot, MiniGameController controller)
    {
        var canvas = UiKit.Canvas(world, "Panels Canvas", sortOrder: 20);
        var wasted = Panel(canvas, "WastedPanel", new Vector2(1920, 1080), "WASTED");
        // Full screen: the word stands large in the middle, clear of the HUD's top row.
        var wastedTitle = wasted.Transform.FindChild("Title")!.Owner;
        wastedTitle.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 220));
        wastedTitle.GetComponent<UiText>()!.FontSize = 150f;
        var repair = RepairPanel.Build(canvas);
        var offer = CarOfferCard.Build(canvas);
        var missions = MissionTable.All.OrderBy(m => m.OfferPanel).Select(m => MissionOffer(canvas, m, controller)).ToArray();
        var heli = UiKit.Button(onFoot.Canvas, "HeliEnterBtn", KeyHint.Caption(world, "Fly", OnFootInput.OnFoot, GameInput.EnterExit), new Vector2(1f, 0f), new Vector2(-420, 240), new Vector2(280, 90), UiStyle.Accent, 32f).Owner.Hidden();
        var bike = UiKit.Button(onFoot.Canvas, "BikeEnter", KeyHint.Caption(world, "Ride", OnFootInput.OnFoot, GameInput.EnterExit), new Vector2(1f, 0f), new Vector2(-420, 240), new Vector2(280, 90), UiStyle.Accent, 32f).Owner.Hidden();
        var garage = UiKit.Canvas(world, "GarageSelection", sortOrder: 30).Hidden();
        return new GameplayPanels(wasted, repair, offer, missions, heli, bike, garage, ResultPanels.Build(world, canvas, controller), ObjectivePanel.Build(canvas, controller));
    }

    private static SceneObject MissionOffer(SceneObject canvas, MissionDescriptor mission, MiniGameController controller)
    {
        var panel = Panel(canvas, $"Mission Offer {mission.OfferPanel}", new Vector2(1000, 560), titles[mission.Kind]);
        if (mission.ObjectiveText is { } objective)
        {
            UiKit.Text(panel, "Objective", objective.Trim(), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(880, 180), 34f);
        }

        var kind = mission.Kind;
        var accept = UiKit.Button(panel, mission.AcceptButton, "Accept", new Vector2(0.5f, 0f), new Vector2(-230, 90), new Vector2(420, 96), UiStyle.Green, 36f)
            .OnClick(() => controller.AcceptOffer(kind));
        accept.AsDefault();
        UiKit.Button(panel, "Decline", "Not now", new Vector2(0.5f, 0f), new Vector2(230, 90), new Vector2(420, 96), UiStyle.Blue, 36f)
            .OnClick(controller.adonDeclinebtn).AsCancel();
        return panel;
    }

    /// <summary>Reference pixels from a panel's top edge to the end of its title and the accent rule under it: content starts below.</summary>
    internal const float TitleBand = 2 * UiStyle.Gap + TitleHeight + 16f;

    private const float TitleHeight = 72f;

    /// <summary>A hidden centred glass panel of <paramref name="size"/> with a title at its top and a short accent rule under the title.</summary>
    internal static SceneObject Panel(SceneObject canvas, string name, Vector2 size, string title)
    {
        var panel = UiKit.Rect(canvas, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.Panel(panel, UiStyle.Glass);
        UiKit.Title(panel, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -2 * UiStyle.Gap), new Vector2(size.X - 80, TitleHeight));
        return panel.Hidden();
    }
}
