/*
 * Starts the day city with a stored character, moves the player's character next to standing
 * characters and pets, and answers the prompts that open. Swaps are checked from both sides: the
 * figure or pet in use and the one standing in the city must change places. The fetch tests follow
 * the dog's state flags from throw to return. Every test begins with StartInTheCity, since the
 * controllers are read through static instances of the loaded scene. An ad holds the game, so it
 * has to be closed before time-based checks continue.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Character;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Swapping characters and pets with those standing in the real day city, and playing fetch with the dog.</summary>
public sealed class CompanionsScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public CompanionsScenarioTests() => StartupServices.InstallQuickAds(host);

    public void Dispose() => host.Dispose();

    private static MiniGameController Controller => MiniGameController.Instance!;

    /// <summary>
    /// Read through the instance on each use, so it is valid only after the city has loaded.
    /// </summary>
    private static SceneObject Character => ScenesController.Instance!.TpsCharacter;

    /// <summary>
    /// Null while no ad is on screen, which is how the tests tell that one has appeared or gone.
    /// </summary>
    private HouseAdOverlay? Ad => host.World.FindFirst<HouseAdOverlay>();

    /// <summary>
    /// Each pair is the stored index and the index expected in the city: valid ones are kept, while
    /// 99 and -1 both fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    public void The_stored_character_walks_the_city_and_no_longer_stands_in_it_a_bad_stored_value_falls_back_to_the_first(int stored, int worn)
    {
        StartInTheCity(stored);
        Assert.Equal(worn, Controller.CurrentCharacter);
        for (var id = 0; id < Controller.OrignalCharacter.Length; id++)
        {
            Assert.Equal(id == worn, Controller.OrignalCharacter[id].ActiveSelf);
            // The two arrays mirror each other: with 2 worn, only the figure at 2 walks and only
            // the standing one at 2 is missing.
            Assert.Equal(id != worn, Controller.DemoCharacter[id].ActiveSelf);
        }

        Assert.Same(Controller.Avatar[worn], Character.GetComponent<ProceduralFigure>()!.Avatar);
        // A log entry naming the key is expected only when the stored value was replaced, so 2
        // logs none and 99 does.
        Assert.Equal(stored != worn, host.World.Log.Entries.Any(e => e.Text.Contains("\"CharSelected\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_swap_with_a_standing_character_is_free_puts_the_previous_one_in_its_place_shows_the_name_and_an_interstitial_follows()
    {
        StartInTheCity(stored: 1);
        Assert.True(Controller.CharacterNames.Length >= 6);
        var standing = Controller.DemoCharacter[4];
        WalkTo(standing);
        Assert.True(Controller.ChangeCharacterPanel.ActiveSelf);
        // Collects the indexes of the portraits that are on; the list must be just 4, so no other
        // portrait is left showing.
        Assert.Equal([4], Controller.charavatar.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i));

        Assert.True(Button(Controller.ChangeCharacterPanel, "Accept").Click());
        Assert.True(Controller.OrignalCharacter[4].ActiveSelf && !Controller.OrignalCharacter[1].ActiveSelf);
        Assert.False(standing.ActiveSelf);
        Assert.True(Controller.DemoCharacter[1].ActiveSelf);
        Assert.Same(Controller.Avatar[4], Character.GetComponent<ProceduralFigure>()!.Avatar);
        Assert.True(Controller.CharacterNameobj.ActiveSelf);
        Assert.Equal(Controller.CharacterNames[4], Controller.CharName.Text);
        Assert.False(Controller.ChangeCharacterPanel.ActiveSelf);
        SitOutTheInterstitial();
        // A swap in the city is not the stored choice.
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.CharSelected));

        // The name's full time is run after the ad is closed, because the game is held while the
        // ad plays.
        host.RunSeconds(MiniGameController.CharacterNameTime);
        Assert.False(Controller.CharacterNameobj.ActiveSelf);
    }

    [Theory]
    [InlineData("Accept")]
    [InlineData("Refuse")]
    public void After_a_swap_or_a_refusal_the_prompt_stays_away_for_two_and_a_half_seconds(string answer)
    {
        StartInTheCity(stored: 0);
        var standing = Controller.DemoCharacter[3];
        WalkTo(standing);
        Assert.True(Button(Controller.ChangeCharacterPanel, answer).Click());
        SitOutTheInterstitial();
        // After a swap the figure at 3 no longer stands there and the one at 0 has taken its
        // place, so that is the one to approach. After a refusal nothing moved.
        var target = answer == "Accept" ? Controller.DemoCharacter[0] : standing;

        WalkAway();
        WalkTo(target);
        // Coming back at once takes well under the cool-down, so the prompt must stay shut even
        // though the character is close enough.
        Assert.False(Controller.ChangeCharacterPanel.ActiveSelf);
        Assert.True(Controller.CharchangeDelay);

        WalkAway();
        // The wait is spent away from the figure, so the prompt that follows comes from a fresh
        // approach.
        host.RunSeconds(MiniGameController.CharacterSwapCoolDown);
        WalkTo(target);
        Assert.True(Controller.ChangeCharacterPanel.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_pet_comes_only_after_a_watched_ad_a_free_one_at_once_with_an_interstitial()
    {
        StartInTheCity(stored: 0);
        Assert.True(Controller.Pets.Length >= 4);
        Assert.True(Controller.Pets[0].ActiveSelf && Controller.Pets_btn[0].ActiveSelf);

        WalkTo(Controller.DemoPets[2]);
        Assert.True(Controller.ChangePetBtn.ActiveSelf && Controller.dogavatar[2].ActiveSelf);
        Assert.True(Button(Controller.ChangePetBtn, "Accept").Click());
        Assert.True(host.RunUntil(() => Ad != null, 5));
        // Closed before it has finished, the ad must not bring the pet; the second run gives a
        // late reward time to show up.
        Ad!.Close();
        host.RunSeconds(1);
        Assert.False(Controller.Pets[2].ActiveSelf);
        Assert.True(Controller.Pets[0].ActiveSelf);

        // The prompt is still open after the unrewarded ad, so the same button can be pressed
        // again without walking away.
        Assert.True(Button(Controller.ChangePetBtn, "Accept").Click());
        // Waits for the ad to report itself finished, since closing it earlier would repeat the
        // case above.
        Assert.True(host.RunUntil(() => Ad is { Finished: true }, 10));
        Assert.True(Ad!.CloseButton.Click());
        Assert.True(host.RunUntil(() => Controller.Pets[2].ActiveSelf, 3), "the watched ad never brought the pet");
        Assert.False(Controller.Pets[0].ActiveSelf || Controller.DemoPets[2].ActiveSelf);
        Assert.True(Controller.DemoPets[0].ActiveSelf && Controller.Pets_btn[2].ActiveSelf && !Controller.Pets_btn[0].ActiveSelf);
        Assert.Equal(Controller.PetsNames[2], Controller.Name.Text);
        Assert.True(Controller.PetName.ActiveSelf);

        WalkAway();
        host.RunSeconds(MiniGameController.CharacterSwapCoolDown);
        WalkTo(Controller.DemoPets[1]);
        Assert.True(Button(Controller.ChangePetBtn, "Accept").Click());
        // Checked with no frame run since the click: the free pet may not wait for the
        // interstitial.
        Assert.True(Controller.Pets[1].ActiveSelf && !Controller.Pets[2].ActiveSelf);
        SitOutTheInterstitial();
    }

    [Fact]
    public void On_open_ground_the_dog_brings_the_ball_back_and_the_third_throw_asks_for_an_ad()
    {
        StartInTheCity(stored: 0);
        var dog = StandOnOpenGround();
        var button = Controller.Pets_btn[0].GetComponent<UiButton>()!;

        Assert.True(button.Click());
        Assert.False(button.Interactable);
        Assert.True(Controller.Pets_Wait_Image[0].ActiveSelf);
        Assert.Equal("01", Controller.BallThroughText[0].Text);
        // The ball appears after the press, then the dog sets off, and the fetch ends with the dog
        // following the player again. Each stage has its own limit, so a failure shows where it
        // stopped.
        Assert.True(host.RunUntil(() => dog.ball != null, 1));
        Assert.True(host.RunUntil(() => dog.isFetchingBall, 1));
        Assert.True(host.RunUntil(() => dog.isFollowingPlayer, 8), "the dog did not bring the ball back");
        Assert.Null(dog.ball);
        Assert.True(button.Interactable);
        Assert.False(Controller.Pets_Wait_Image[0].ActiveSelf);

        Assert.True(button.Click());
        // The label changes with the second press itself, while that throw is still a normal one.
        Assert.Equal("AD", Controller.BallThroughText[0].Text);
        Assert.True(host.RunUntil(() => dog.isFollowingPlayer && dog.ball == null && button.Interactable, 8));
        Assert.True(button.Click());
        Assert.Equal("02", Controller.BallThroughText[0].Text);
        host.RunSeconds(1);
        // The third press throws nothing: a second later there is still no ball, and an ad follows
        // instead.
        Assert.Null(dog.ball);
        SitOutTheInterstitial();
    }

    [Fact]
    public void A_ball_on_a_roof_is_given_up_and_the_dog_comes_back()
    {
        StartInTheCity(stored: 0);
        var dog = StandOnOpenGround();
        Assert.True(Controller.Pets_btn[0].GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => dog.isFetchingBall, 1));

        // Takes the nearest object with the hurdle tag as the building; its collision box gives
        // the height of the roof.
        var roof = host.World.FindAllWithTag(CarExitChecker.HurdleTag).OrderBy(b => Vector3.Distance(b.Transform.Position, Character.Transform.Position)).First();
        var top = roof.GetComponent<CollisionBox>()!;
        var ball = dog.ball!;
        // Kinematic keeps gravity and collisions from moving the ball off the roof.
        ball.GetComponent<RigidBody>()!.Kinematic = true;
        // The box centre plus half its height is the top. A box 10 high centred at 5 puts the ball
        // at 10.2 above the building's origin.
        ball.Transform.Position = roof.Transform.Position + top.Centre + new Vector3(0f, (top.Size.Y * 0.5f) + 0.2f, 0f);

        // The dog has to stop by its own time limit, with one second of margin, and the abandoned
        // ball must be destroyed.
        Assert.True(host.RunUntil(() => !dog.isFetchingBall, dogController.FetchTimeLimit + 1), "the dog never gave up");
        Assert.True(ball.IsDestroyed);
        Assert.True(host.RunUntil(() => dog.isFollowingPlayer, dogController.ReturnTimeLimit + 1), "the dog never came back");
        Assert.True(Controller.Pets_btn[0].GetComponent<UiButton>()!.Interactable);
        Assert.InRange(Vector3.Distance(dog.Transform.Position, Character.Transform.Position), 0f, 4f);
    }

    private void StartInTheCity(int stored)
    {
        // These values are stored before the services start and the city loads, because the scene
        // takes its character from them. The tutorial is marked done so that it does not run.
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Progress.SetInt(StoredKeys.CharSelected, stored);
        StartupServices.Start(host);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    /// <summary>Stands the character on the helipad's open ground, turned to where nothing stands for 30 m, and lets the dog catch up.</summary>
    private dogController StandOnOpenGround()
    {
        var pad = Controller.Helicopter!.Transform.Position;
        var physics = PhysicsWorld.Of(host.World);
        var at = pad + new Vector3(0f, 0.1f, 0f);
        static Vector3 Ahead(float heading) => new(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        // Tries eight headings 45 degrees apart, 0 being +Z and 90 being +X, and takes the first
        // whose ray meets nothing for 30 m. The ray starts 8 m from the pad's centre, where the
        // character will stand. First throws if all eight are blocked.
        var heading = Enumerable.Range(0, 8).Select(k => k * 45f)
            .First(h => !physics.CastRay(at + new Vector3(0f, 0.3f, 0f) + (Ahead(h) * 8f), Ahead(h), out _, 30f));
        Character.Transform.SetPositionAndRotation(at + (Ahead(heading) * 8f), Angles.FromEuler(0f, heading, 0f));
        host.RunSeconds(1.5);
        return Controller.Pets[0].GetComponent<dogController>()!;
    }

    private void WalkTo(SceneObject standing)
    {
        // Sets the character down 1 m to the side and slightly raised instead of steering it
        // there. The 0.3 seconds, nine frames, let the prompt react to it being near.
        Character.Transform.Position = standing.Transform.Position + new Vector3(1f, 0.1f, 0f);
        host.RunSeconds(0.3);
    }

    private void WalkAway()
    {
        // The 12 m are added to the current position, so repeated calls keep moving the character
        // along Z.
        Character.Transform.Position += new Vector3(0f, 0f, 12f);
        host.RunSeconds(0.3);
    }

    /// <summary>
    /// Inactive buttons are searched too, and Single throws unless exactly one has the name.
    /// </summary>
    private static UiButton Button(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<UiButton>(true).Single(b => b.Owner.Name == name);

    /// <summary>The interstitial that follows holds the game while it loads and plays; closed, the game runs on.</summary>
    private void SitOutTheInterstitial()
    {
        Assert.True(host.RunUntil(() => Ad != null, 5), "no interstitial followed");
        // The close button is pressed at each check and its result ignored, so a press that comes
        // too early is simply repeated. Both conditions are needed: the ad gone and the time scale
        // back at 1.
        Assert.True(host.RunUntil(() =>
        {
            Ad?.CloseButton.Click();
            return Ad == null && host.World.Clock.TimeScale == 1f;
        }, 10));
    }
}
