using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Scenes;
using Quorvane.Content.Ui;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The car's condition in a gameplay scene: the HUD's one damage bar, which counts hit points
/// everywhere but in the day city (there it is the city's percentage bar), its red flash, the
/// wreck's screen flash and the repair panel's three buttons.
/// </summary>
public static class HealthRig
{
    /// <summary>Seconds the bar stays red after a counted hit.</summary>
    private const float RedTime = 0.4f;

    public static HealthManager Build(World world, DrivingHud hud, RepairPanel repair, MiniGameController controller)
    {
        var health = world.Create("HealthManager").AddComponent<HealthManager>();
        health.UsesHitPoints = world.Scenes.ActiveScene!.Name != CityScene.DayName;
        health.HealthBarFiller = hud.HealthFill;
        RedFlash(hud.HealthFill.Owner);
        health.GameOverFlash = GameOverFlash(world);
        health.RepairPanel = repair.Panel;
        health.failPanel = controller.FailPanel;
        health.NotEnough = repair.NotEnough;
        health.RepairCashButton = repair.Cash;
        health.GiveUpButton = repair.GiveUp.Owner;
        repair.Cash.OnClick(health.RepairOnCash);
        // The repair comes only with the watched ad's reward: an ad closed early pays nothing.
        repair.Ad.OnClick(() => AdsManager.Instance?.ShowRewardedWithLoading(health.RepairOnAdd, true));
        repair.GiveUp.OnClick(health.DamageFail);
        return health;
    }

    /// <summary>A red cover over the bar's fill that the "Red" trigger shows for a moment.</summary>
    private static void RedFlash(SceneObject bar)
    {
        var cover = UiKit.Fill(bar, "Red Flash");
        cover.AddComponent<UiImage>().Colour = UiStyle.Red;
        cover.Transform.LocalScale = Vector3.Zero;
        var rest = new AnimationClip("Rest", 0f);
        rest.Add(new AnimationTrack(AnimatedProperty.LocalScale, cover.Name).Key(0f, Vector3.Zero));
        var red = new AnimationClip(HealthManager.RedTrigger, RedTime);
        red.Add(new AnimationTrack(AnimatedProperty.LocalScale, cover.Name).Key(0f, Vector3.One).Key(RedTime, Vector3.One));
        var states = new AnimatorController().State("Rest", rest).State(HealthManager.RedTrigger, red);
        states.DefaultState = "Rest";
        states.Transition(new AnimationTransition(null, HealthManager.RedTrigger, new AnimatorCondition(HealthManager.RedTrigger, ConditionMode.If)));
        states.Transition(new AnimationTransition(HealthManager.RedTrigger, "Rest") { ExitTime = 1f });
        bar.AddComponent<Animator>().Controller = states;
    }

    /// <summary>The wreck's red wash over the whole screen, under the panels.</summary>
    private static SceneObject GameOverFlash(World world)
    {
        var canvas = UiKit.Canvas(world, "GameOverFlash", sortOrder: 19);
        canvas.AddComponent<UiImage>().Colour = UiStyle.Red.WithAlpha(0.35f);
        return canvas.Hidden();
    }
}
