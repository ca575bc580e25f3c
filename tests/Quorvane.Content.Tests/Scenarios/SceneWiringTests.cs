using System.Reflection;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Every real scene, built as the game reaches it and played for a few seconds: every reference a
/// game component holds is set, and nothing was logged as an error. Game code does not test its
/// scene references for null, so a reference a builder forgets breaks play; this is where it shows.
/// </summary>
public sealed class SceneWiringTests : IDisposable
{
    /// <summary>
    /// References no scene supplies, each with the reason; every other reference of a game component
    /// must be set. An entry with a condition is allowed only in the modes it names.
    /// </summary>
    private static readonly (string Member, Func<GameMode, bool> When)[] allowedUnset =
    [
        // Held only while play needs them: the car the character stands by, a ramp placed by the
        // player, the bike entered, the route line's ends, the running scene load.
        ("MiniGameController.currentDemoCar", Always),
        ("MiniGameController.InstantiatedRamp", Always),
        ("EnterInCar.BikeCon", Always),
        ("MapLine.startPoint", Always),
        ("MapLine.endPoint", Always),
        ("LoadScene.asyncLoad", Always),
        ("CarController.TrafficCar", Always),
        ("Respawn.Player", Always),
        ("MiniGameController.CurrentDummyPlayer", Always),

        // An attempt's poses exist once a mission or level is played, and the viewer's only while it shows one.
        ("AttemptRecorder.Recording", Always),
        ("AttemptRecorder.LastAttempt", Always),
        ("ReplayViewer.Track", Always),
        // A ghost exists once a level has been won; its car is made when it first races.
        ("GhostRacer.Look", Always),
        ("GhostRacer.Best", Always),

        // The car the pickups fill is whichever is driven, read every frame: none while on foot.
        ("Coll_Controller.Player", Always),

        // The city's pedestrians are not grouped by quarter, so the traffic zone brings no group of its own.
        ("Detector.CurrentPedsHolder", Always),

        // Taken when the car first starts: the cars not driven yet have not.
        ("CarController.AdsHandler", Always),
        ("CarController.currentScene", Always),

        // Found by the component when it first needs the ad manager.
        ("MiniGameController.AdsHandler", Always),
        ("TutorialManager.AdsHandler", Always),

        // A pedestrian's spare fallen figure is made at its first hit.
        ("RagdollSwitcher.RagdollClone", Always),

        // The ad services' own state: the ad shown next and the loaded ads of the direct network,
        // which exist only once a load has filled; the analytics handle opens with the service.
        ("AdsManager.AdToCall", Always),
        ("AdsManager.admobBannerView1", Always),
        ("AdsManager.admobBannerView2", Always),
        ("AdsManager.admobMediumRectBannerView", Always),
        ("AdsManager.admobInterstitial", Always),
        ("AdsManager.admobInterstitial2", Always),
        ("AdsManager.admobInterstitial3", Always),
        ("AdsManager.admobRewardedAd", Always),
        ("AdsManager.admobRewardedInterstitialAd", Always),
        ("AdsManager.admobAppOpenAd", Always),
        ("MyFirebase.app", Always),

        // Generated media (music, effect clips, splash pictures): the scenes take them from the media
        // library, which these tests leave out; without it the game runs silent and plain.
        ("MusicPlayers.Music", Always),
        ("MusicPlayers.MusicNames", Always),
        ("MusicPlayers.CheckPoint", Always),
        ("MusicPlayers.bombBlast", Always),
        ("GoToMainMenu.backgroundBgs", Always),

        // The music button shows a caption, not pictures: there are none to swap when the music stops.
        ("ScenesController.defaultImages", Always),
        ("ScenesController.NewImage", Always),

        // The car the customisation screen works on, and the garage it was opened from, are set when it opens.
        ("CarCustomization.PlayerCars", Always),
        ("CarCustomization.Garage", Always),

        // The course copy of a running jump or destruction mission.
        ("MiniGameController.CurrentPlayableLevel", Always),

        // A dog's ball exists only while thrown; the dogs not switched on yet have not looked for the ad manager.
        ("dogController.ball", Always),
        ("dogController.AdsHandler", Always),

        // The parking spot and the ramp run's stunt gates are the city's; an arena offers no missions.
        ("MiniGameController.ParkingEndPoint", m => !m.IsOpenWorld),
        ("MiniGameController.StuntGates", m => !m.IsOpenWorld),

        // The bikes and the helicopter stand in the city; the arenas have none.
        ("MiniGameController.Bikes", m => !m.IsOpenWorld),
        ("MiniGameController.Helicopter", m => !m.IsOpenWorld),
        ("MiniGameController.HeliMain", m => !m.IsOpenWorld),
        ("MiniGameController.HeliCam", m => !m.IsOpenWorld),
        ("MiniGameController.HeliCanvas", m => !m.IsOpenWorld),
        ("MiniGameController.HeliPropellerSlider", m => !m.IsOpenWorld),
        ("MiniGameController.HeliEnterParticle", m => !m.IsOpenWorld),
        ("EnterExitKey.HeliExit", m => !m.IsOpenWorld),
        ("MiniGameController.RunningMission", Always),

        // Coin lists come with the coin levels; drift levels are won on their score and have no finish
        // line, nor have the arenas' stand-in levels.
        ("LevelDetails.Currency", Always),
        ("LevelDetails.Finish", Always),

        // A checkpoint's beacon looks for the car or the walking camera every frame.
        ("CheckpointScaler.target", Always),

        // Coin and drift-score levels (and the arenas' stand-in levels) have no checkpoints.
        ("LevelDetails.checkPoint", Always),

        // The traffic container is found by name; scenes without traffic have none.
        ("ScenesController.GameTraffic", m => !m.Traffic),

        // Not built yet: the ad-free offer's progress texts and its remove-ads button, the settings'
        // second pause panel and the cash burst of a doubled reward.
        ("MiniGameController.RewardCountText", Always),
        ("MiniGameController.rewardcountText2", Always),
        ("MiniGameController.RemoveAdbtn", Always),
        ("MiniGameController.RemoveAdsbtn", Always),
        ("MiniGameController.pausePanel", Always),
        ("MiniGameController.CashCollectionParticle", Always),

        // A stunt spot learns the car and the car camera when a car sets it off.
        ("SlowMoTrigger.PlayerCar", Always),
        ("SlowMoTrigger.carCamera", Always),

        // The character never starts where the mode hides it, so it never looks for the ad manager.
        ("EnterInCar.handler", m => m.Kind.HidesCharacter),

        // The driving controls have one gas pedal and the gearbox is automatic: no gradual gas, no gear button.
        ("MobileButtons.gradualGasButton", Always),
        ("MobileButtons.gearButton", Always),

        // The settings panel's tabs belong to the pause menu's settings, not built yet.
        ("MobileButtons.soundbox", Always),
        ("MobileButtons.musicbox", Always),
        ("MobileButtons.controlbox", Always),
        ("MobileButtons.soundimg", Always),
        ("MobileButtons.musicimg", Always),
        ("MobileButtons.controlimg", Always),

        // The phone's delivery spot asks the city's map whether the ground is road or pavement; the arenas have no map.
        ("DetectSpawn.GroundAllows", m => !m.IsOpenWorld),

        // The phone finds the ad manager as the scene starts; a scene opened on its own has none.
        ("MobileController.AdsHandler", Always),

        // The on-screen pedals are buttons without sliders.
        ("PedalButton.slider", Always),

        // The menu's prize wheel makes its sound sources, collects its lights and finds the ad manager
        // when it first opens; the scene plays with it closed.
        ("FortuneWheel.audSource", Always),
        ("FortuneWheel.lightObjs", Always),
        ("FortuneWheel.dots", Always),
        ("FortuneWheel.AdsHandler", Always),

        // The in-game garage's character side comes with the character selection, not built yet.
        ("GamePlayGarage.characterSelectionPanel", Always),
        ("GamePlayGarage.characterobj", Always),
    ];

    private readonly ScenarioHost host = new();

    public SceneWiringTests() => RealScenes.Prepare(host);

    public static TheoryData<string, int> Scenes() => RealScenes.All();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_of_every_game_component_is_set_and_nothing_logs_an_error(string scene, int mode)
    {
        var world = host.World;
        RealScenes.Enter(host, scene, mode);
        host.RunSeconds(4);

        Assert.Equal(scene, world.Scenes.ActiveScene!.Name);
        var playing = GameModes.Current(world);
        var unset = GameComponents(world).SelectMany(Unset)
            .Where(member => !allowedUnset.Any(a => a.Member == member && a.When(playing)))
            .Distinct().ToList();
        Assert.Empty(unset);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static bool Always(GameMode mode) => true;

    private static IEnumerable<Component> GameComponents(World world)
    {
        var game = typeof(ScenesController).Assembly;
        return world.AllObjects.SelectMany(o => o.Components).Where(c => c.GetType().Assembly == game);
    }

    /// <summary>"Type.member" of each public reference field or property of <paramref name="component"/> that holds nothing, an empty array or a null entry.</summary>
    private static IEnumerable<string> Unset(Component component)
    {
        var type = component.GetType();
        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var fields = type.GetFields(members).Select(f => (f.Name, f.FieldType, Value: f.GetValue(component)));
        var properties = type.GetProperties(members).Where(p => p.CanRead && p.GetIndexParameters().Length == 0)
            .Select(p => (p.Name, p.PropertyType, Value: p.GetValue(component)));
        foreach (var (name, memberType, value) in fields.Concat(properties))
        {
            var held = memberType.IsArray ? memberType.GetElementType()! : memberType;
            if (held.IsValueType || held == typeof(string))
            {
                continue;
            }

            if (value == null || value is Array array && (array.Length == 0 || array.Cast<object?>().Any(e => e == null)))
            {
                yield return $"{type.Name}.{name}";
            }
        }
    }
}
