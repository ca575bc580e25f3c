/*
 * Walks the fixture's character into tagged trigger zones and checks what its EnterInCar handler
 * does about water, a helicopter, a bike and a car pick-up. One further test starts a career level
 * instead, where the player begins in the car. Every test builds its own fixture and disposes it
 * at the end.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Tests.OpenWorld;

/// <summary>The character's handler for what else it walks into, and the career-level start.</summary>
public sealed class ProximityTests
{
    [Fact]
    public void In_a_career_level_the_player_starts_in_the_car_with_the_exit_button_hidden_and_no_car_swapped()
    {
        using var f = new OpenWorldFixture(mode: 0);

        Assert.False(f.Character.ActiveSelf);
        Assert.True(f.Scene.GameplayCamera!.ActiveSelf);
        Assert.False(f.Scene.CarExitButton!.ActiveSelf);
        // The career car is not one of the open world's drivable cars, so all of those must stay
        // off.
        Assert.All(f.Controller.OrignalCars, c => Assert.False(c.ActiveSelf));
        // The entry event is recorded although no button was clicked.
        Assert.Contains("car_enter_click", f.Sink.NamesOf("design"));
    }

    [Fact]
    public void Falling_into_water_shows_the_wasted_panel_and_sends_the_character_to_the_nearest_respawn_point()
    {
        using var f = new OpenWorldFixture();
        Zone(f, "Water", new Vector3(40f, 0f, 20f));
        f.World.Clock.TimeScale = 0.5f;

        f.WalkTo(new Vector3(40f, 0f, 20f));
        Assert.True(f.Scene.WastedPanel!.ActiveSelf);
        // At time scale 0.5 the 2 s until the respawn take 4 s.
        f.Host.RunSeconds(3.8);
        // 3.8 s at half speed are 1.9 s of game time, just short of the respawn; the next 0.3 s
        // bring it to 2.05.
        Assert.True(Vector3.Distance(new Vector3(40f, 0f, 20f), f.Character.Transform.Position) < 0.2f);
        f.Host.RunSeconds(0.3);
        // This respawn point is 10 m from the water and the other about 92 m, so the nearest is
        // unmistakable.
        Assert.True(Vector3.Distance(new Vector3(40f, 0f, 30f), f.Character.Transform.Position) < 0.2f);
        Assert.True(f.Scene.WastedPanel.ActiveSelf);
        f.Host.RunSeconds(2.1);
        Assert.False(f.Scene.WastedPanel.ActiveSelf);
        // The test began at 0.5, so the respawn itself must have set the scale back to 1.
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    public static TheoryData<string, bool, bool, bool> Prompts => new()
    {
        // tag, enter button, helicopter button, bike button
        { "Helicopter", false, true, false },
        { "BikeTrigger", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void The_helicopter_and_the_bike_replace_the_car_prompt_with_their_own_while_near(string tag, bool enter, bool heli, bool bike)
    {
        using var f = new OpenWorldFixture();
        var handler = f.Character.GetComponent<EnterInCar>()!;
        handler.HeliEnterBtn = Off(f.World.Create("HeliEnterBtn"));
        handler.BikeEnter = Off(f.World.Create("BikeEnter"));
        // Switched on by hand, so that finding it off afterwards proves the other prompt replaced
        // it.
        f.Scene.EnterBtn!.SetActive(true);
        var zone = Zone(f, tag, new Vector3(-30f, 0f, 0f));

        f.WalkTo(new Vector3(-30f, 0f, 0f));
        Assert.Equal(enter, f.Scene.EnterBtn.ActiveSelf);
        Assert.Equal(heli, handler.HeliEnterBtn.ActiveSelf);
        Assert.Equal(bike, handler.BikeEnter.ActiveSelf);
        // The handler keeps hold of the zone it entered for a bike, and of nothing for a
        // helicopter.
        Assert.Equal(bike ? zone : null, handler.BikeCon);

        f.WalkTo(OpenWorldFixture.CharacterStart);
        Assert.False(handler.HeliEnterBtn.ActiveSelf);
        Assert.False(handler.BikeEnter.ActiveSelf);
    }

    [Fact]
    public void Walking_into_a_car_pick_up_takes_it_and_its_holder_away()
    {
        using var f = new OpenWorldFixture();
        var holder = f.World.Create("Pick-up holder");
        var pickUp = Zone(f, "GetCar", new Vector3(-30f, 0f, 0f));
        pickUp.Transform.SetParent(holder.Transform);

        f.WalkTo(new Vector3(-30f, 0f, 0f));
        // ActiveSelf ignores the parent, so the pick-up must be switched off itself and not just
        // hidden along with its holder.
        Assert.False(pickUp.ActiveSelf);
        Assert.False(holder.ActiveSelf);
    }

    /// <summary>
    /// A three-metre trigger cube centred on the given point; the tag, which also serves as its
    /// name, is what the handler tells zones apart by.
    /// </summary>
    private static SceneObject Zone(OpenWorldFixture f, string tag, Vector3 at)
    {
        var zone = f.World.Create(tag, at);
        zone.Tag = tag;
        var box = zone.AddComponent<CollisionBox>();
        box.Size = new Vector3(3f, 3f, 3f);
        box.IsTrigger = true;
        return zone;
    }

    private static SceneObject Off(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
