/*
 * Plays the tutorial through a scenario host by pressing keys, calling buttons and running game
 * time, then checks the panels, flags and stored values that result. The constructor prepares
 * bindings, scenes and the privacy answer before a test loads anything. One test enters through
 * the menu and wins the crate mission with RamEveryCrate; the other enters through StartTheCity
 * and lets the mission's clock run out. Controller, Tutorial and Driven look their objects up anew
 * at each use, so they stay right when a test changes scenes.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Destruction;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>A first-time player in the day city: the tutorial's steps, its crate mission, and never again once won.</summary>
public sealed class TutorialScenarioTests : IDisposable
{
    /// <summary>Each step's key, in the steps' order.</summary>
    private static readonly Key[] stepKeys = [Key.W, Key.S, Key.LeftShift, Key.H, Key.R, Key.T];

    /// <summary>
    /// The three delays run one after another between a key press and the next step. Waiting a
    /// little longer than this shows that a key was ignored; three times as long is the limit for a
    /// step that should move on.
    /// </summary>
    private const double StepTime = TutorialManager.ImageOffDelay + TutorialManager.StepOffDelay + TutorialManager.NextStepDelay;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the progress
    /// or cash another one stored. At 30 frames a second, two frames are about 0.07 s of play.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    /// <summary>
    /// Bindings must exist before a key is pressed and scenes must be registered before one is
    /// loaded by name.
    /// </summary>
    public TutorialScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null until a scene holding the controller has loaded, so read it only after the city is
    /// entered; the restart check tests Instance for null itself.
    /// </summary>
    private static MiniGameController Controller => MiniGameController.Instance!;

    private static TutorialManager Tutorial => Controller.TutorialPanel.GetComponent<TutorialManager>()!;

    /// <summary>
    /// Null while no vehicle is active; the tests read it where the tutorial has already put the
    /// player in a car.
    /// </summary>
    private VehicleController? Driven => PlayerVehicles.Of(host.World).Active;

    [Fact]
    public void A_first_time_player_learns_each_control_on_its_own_key_then_wins_the_crate_mission_and_the_city_is_free_roam_after()
    {
        // The menu's open-world tile, as a new player picks it.
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        MenuRoad.OpenTheTv(host);
        MenuRoad.PressTile(host, 1);
        // The tile does not switch scenes at once, so the test runs the game until the city is the
        // active scene.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 10));
        Assert.True(GameModes.Current(host.World).Kind.PlaysTutorial);
        // Nothing leads off the lesson: no phone and no garage on the HUD, and the phone stays shut.
        Assert.Null(host.World.Find("Garage Button"));
        Assert.Null(host.World.Find("Phone Button"));
        Assert.False(Controller.PhoneMayOpen);
        Assert.True(host.RunUntil(() => Controller.TutorialPanel.ActiveSelf, 5));
        host.RunFrames(2);
        Assert.Same(Controller.OrignalCars[0], Driven!.Owner);
        Assert.Same(Driven.Owner, Controller.CurrentActivePlayer);
        // The start is checked by distance and not by exact position, which leaves room for the
        // car to settle on its wheels.
        var fromStart = Vector3.Distance(ScenesController.Instance!.TutorialStartpos.Transform.Position, Driven.Transform.Position);
        Assert.True(fromStart < 3f, $"{fromStart} m from the tutorial start");

        for (var step = 0; step < stepKeys.Length; step++)
        {
            Assert.Equal(step, Tutorial.currentStep);
            Assert.True(Tutorial.tutorialSteps[step].ActiveSelf);
            Assert.Equal(Tutorial.instructions[step], Tutorial.instructionText.Text);
            // One hand points, at this step's control only.
            var fingers = Tutorial.tutorialSteps.Select(s => s.GetComponentsInChildren<enableCurrenFinger>(includeInactive: true).Single().Fingerobj.Single()).ToList();
            // Collects the indexes of the hands that are really visible, parents included, so at
            // step 2 the list must be exactly [2]: a missing hand and a second one both fail.
            Assert.Equal([step], fingers.Select((f, i) => (f, i)).Where(p => p.f.ActiveInHierarchy).Select(p => p.i));

            // Another step's key does nothing here.
            host.Press(stepKeys[(step + 1) % stepKeys.Length]);
            // The wrong key is the next step's, wrapping round at the end: S during step 0, W
            // during step 5. The wait outlasts a full step change, so a key wrongly accepted would
            // show by now.
            host.RunSeconds(StepTime + 0.3);
            Assert.Equal(step, Tutorial.currentStep);

            // Pressed twice, the step moves on by one: the next round's wait shows it does not move on again.
            host.Press(stepKeys[step]);
            host.Press(stepKeys[step]);
            // On the last round this is 6, one past the final index, which is why the wait below
            // also accepts Finished.
            var next = step + 1;
            // Just past the first of the three delays: the hand goes off before the step itself
            // changes.
            host.RunSeconds(TutorialManager.ImageOffDelay + 0.1);
            Assert.False(fingers[step].ActiveInHierarchy, "the hand goes once its control is pressed");
            // Game time: a hop's slow motion stretches the wait.
            Assert.True(host.RunUntil(() => Tutorial.currentStep == next || Tutorial.Finished, StepTime * 3), $"step {step} did not move on");
        }

        Assert.True(Tutorial.Finished);
        Assert.Equal(TutorialManager.ReadyText, Tutorial.instructionText.Text);
        Assert.True(Tutorial.instructionText.Owner.ActiveInHierarchy);
        // Finishing the steps does not start the mission; that comes only once the ready text has
        // had its time and the panel closes.
        Assert.False(Controller.insidemission);
        Assert.True(host.RunUntil(() => !Controller.TutorialPanel.ActiveSelf, TutorialManager.ReadyTime * 3));
        Assert.True(Controller.insidemission);
        Assert.True(Controller.CrateTargetimage.ActiveSelf);

        Assert.True(host.RunUntil(() => Controller.ObjectPanel.ActiveSelf, 5));
        // The text has a wait of its own because the panel can be open before the full objective
        // stands in it; on failure the message shows what was there.
        Assert.True(host.RunUntil(() => Controller.objText.Text == DestructionPlay.TutorialObjective, 5), Controller.objText.Text);
        Controller.Objectiveokbtn();
        host.RunSeconds(0.5);
        RamEveryCrate();
        Assert.True(Controller.ResultDecided);
        // The win is stored as soon as the result is decided, before the complete panel appears.
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.TutorialDone));
        Assert.True(host.RunUntil(() => Controller.CompletePanel.ActiveSelf, 8));

        // The result's continue ends the tutorial in the garage; the city's next start is the open world on foot.
        Controller.ADsonContinue();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene?.Name == MenuScene.Name, 10));
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        // A panel that must stay shut proves something only after time has passed, since the
        // tutorial panel opens some while after the city loads.
        host.RunSeconds(4);
        Assert.False(GameModes.Current(host.World).Kind.PlaysTutorial);
        Assert.False(Controller.TutorialPanel.ActiveSelf);
        Assert.True(ScenesController.Instance!.TpsCharacter.ActiveSelf);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Continue")]
    public void When_the_tutorials_mission_runs_out_of_time_restart_plays_the_tutorial_again_and_continue_pays_and_goes_to_the_garage(string button)
    {
        StartTheCity();
        Assert.True(host.RunUntil(() => Controller.TutorialPanel.ActiveSelf, 5));
        for (var step = 0; step < stepKeys.Length; step++)
        {
            host.Press(stepKeys[step]);
            var next = step + 1;
            Assert.True(host.RunUntil(() => Tutorial.currentStep == next || Tutorial.Finished, StepTime * 3));
        }

        Assert.True(host.RunUntil(() => Controller.ObjectPanel.ActiveSelf, TutorialManager.ReadyTime * 3));
        Controller.Objectiveokbtn();
        host.RunSeconds(1);
        // Cuts the clock to its last second, so the mission fails by its own countdown without the
        // test playing out the whole limit.
        Controller.LevelTimer.GetComponent<CountdownTimer>()!.timeRemaining = 1f;
        Assert.True(host.RunUntil(() => Controller.FailPanel.ActiveSelf, 8));
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.TutorialDone));

        // Children without a button give null, which the null-conditional test passes over; Single
        // then demands exactly one button of that name.
        var choice = Controller.FailbtnOpenWorld.Transform.Children.Select(c => c.Owner.GetComponent<Engine.UI.UiButton>()).Single(b => b?.Owner.Name == button)!;
        Assert.True(Controller.FailbtnOpenWorld.ActiveInHierarchy);
        // Read after the failure and before the click, so the difference is what Continue alone
        // pays: 1200 must become 1700.
        var cash = host.World.Secure.GetInt(StoredKeys.Cash);
        Assert.True(choice.Click());
        if (button == "Restart")
        {
            // The controller may be gone while the scene reloads, so the pattern rules out null
            // before Tutorial is read.
            Assert.True(host.RunUntil(() => MiniGameController.Instance is { TutorialPanel.ActiveSelf: true } && Tutorial.currentStep == 0, 15));
            return;
        }

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene?.Name == MenuScene.Name, 10));
        Assert.Equal(cash + 500, host.World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.TutorialDone));
    }

    /// <summary>
    /// Goes straight to the city without the menu, so the mode the menu would choose is stored by
    /// hand before the city loads.
    /// </summary>
    private void StartTheCity()
    {
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
    }

    /// <summary>Runs the car into each crate still whole at 40 km/h until the mission has its result.</summary>
    private void RamEveryCrate()
    {
        var crates = Controller.CurrentPlayableLevel!.GetComponentsInChildren<BreakableTarget>();
        foreach (var crate in crates)
        {
            // Looked at before each run only; what the last crate brings about is asserted by the
            // caller.
            if (Controller.ResultDecided)
            {
                return;
            }

            // One run can break several crates, and the list was taken before the first.
            if (crate.IsBroken)
            {
                continue;
            }

            var car = Driven!;
            var to = crate.Transform.Position with { Y = car.Transform.Position.Y };
            var from = car.Transform.Position;
            // Level direction from car to crate. With the car at (0, 0, 0) and a crate at x = 20
            // it is (1, 0, 0), and the car is set down at (12, 0.05, 0), 8 m short and just off
            // the ground.
            var dir = Vector3.Normalize((to - from) with { Y = 0f });
            var body = car.Body!;
            // Kinematic during the move, so that old speed and forces do not carry the car away
            // from its new place before the launch.
            body.Kinematic = true;
            car.Transform.SetPositionAndRotation(to - (dir * 8f) + new Vector3(0f, 0.05f, 0f), Angles.LookRotation(dir, Vector3.UnitY));
            host.RunFrames(2);
            body.Kinematic = false;
            // Converts km/h to m/s: 40 / 3.6 is about 11.1, which covers the 8 m in some 0.7 s and
            // leaves the rest of the 1.5 s for the crash to play out.
            body.Velocity = dir * (40f / 3.6f);
            host.RunSeconds(1.5);
        }
    }
}
