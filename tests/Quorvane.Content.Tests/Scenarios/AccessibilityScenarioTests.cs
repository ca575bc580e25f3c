/*
 * Sets accessibility options in stored progress, starts driving in the city and checks how the
 * car, the camera and the captions respond. Drive comes first in each test: it stores the options
 * before the city starts and fills the car field. Input goes through raw key states, either held
 * or tapped by Tap, so the tests can tell a latched pedal from a held key. Caption tests trigger
 * real game sounds and read the strip through ShownCaption.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The accessibility options in the day city: pedals that latch, auto-accelerate, the nitro hold, reduced motion and the captions.</summary>
public sealed class AccessibilityScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    /// <summary>
    /// Null until Drive has run.
    /// </summary>
    private VehicleController car = null!;

    public AccessibilityScenarioTests()
    {
        // Bindings, platform services and scenes must be in place before Drive starts the city.
        GameInput.Define(host.World.Bindings);
        PlatformServices.Install(host.World, new PlatformSettings(), new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    private static Camera View => ScenesController.Instance!.CarCam;

    private CaptionStrip Captions => World.FindFirst<CaptionStrip>()!;

    /// <summary>
    /// Null means the plate is hidden, whatever text it last held.
    /// </summary>
    private string? ShownCaption => Captions.Plate.ActiveSelf ? Captions.Caption.Text : null;

    [Fact]
    public void With_the_toggle_options_a_tap_of_gas_or_brake_holds_it_down_until_the_next_tap()
    {
        Drive(StoredKeys.GasToggles, StoredKeys.BrakeToggles);
        Tap(Key.W);
        // The key is already up by now, so gas that is still on can only come from the latch.
        host.RunSeconds(1);
        Assert.True(car.GasInput > 0.9f, $"gas {car.GasInput}");
        Tap(Key.W);
        host.RunSeconds(1);
        Assert.Equal(0f, car.GasInput);

        Tap(Key.S);
        host.RunSeconds(1);
        Assert.True(car.BrakeInput > 0.9f, $"brake {car.BrakeInput}");
    }

    [Fact]
    public void Without_the_toggle_option_the_gas_lets_go_with_the_key()
    {
        Drive();
        // The same tap as in the toggle test, so the option alone explains the different result.
        Tap(Key.W);
        host.RunSeconds(1);
        Assert.Equal(0f, car.GasInput);
    }

    [Fact]
    public void Auto_accelerate_keeps_the_gas_down_until_the_brake_goes_down()
    {
        Drive(StoredKeys.AutoAccelerate);
        host.RunSeconds(1);
        Assert.Equal(1f, car.GasInput);
        // The brake key stays down, so this shows auto-accelerate giving way while braking.
        World.Input.SetKey(Key.S, true);
        host.RunSeconds(0.5);
        Assert.Equal(0f, car.GasInput);
        Assert.True(car.BrakeInput > 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_steering_assist_turns_a_sliding_car_toward_its_path(float side)
    {
        Drive(StoredKeys.SteeringAssist);
        // Kept from before the slide, because the car's own right turns with it.
        var start = car.Transform.Right;
        // 20 forward and 6 sideways puts the path about 17 degrees off the nose, to the right or
        // left by side.
        car.Body!.Velocity = car.Transform.Forward * 20f + start * (side * 6f);
        host.RunFrames(1);
        Assert.Equal(MathF.Sign(side), MathF.Sign(car.SteerInput));
        host.RunSeconds(0.4);
        // Multiplying by side lets one check serve both directions: the nose must have swung
        // toward the slide.
        Assert.True(Vector3.Dot(car.Transform.Forward, start) * side > 0.02f, $"forward {car.Transform.Forward}");
    }

    [Theory]
    [InlineData(false, 58f, nosController.BoostBlur)]
    [InlineData(true, 50f, 0f)]
    public void A_nitro_boost_widens_and_blurs_the_view_unless_motion_is_reduced(bool reduce, float atLeastFieldOfView, float blur)
    {
        Drive(reduce ? [StoredKeys.ReduceMotion] : []);
        // The resting view comes from the follow camera's setting, not from the live camera, which
        // the boost may change.
        var rest = ScenesController.Instance!.CarCam.Owner.GetComponent<CarCamera>()!.FieldOfView;
        Tap(Key.LeftShift);
        host.RunSeconds(2);
        // Without this, an unchanged view in the reduced case could simply mean that no boost had
        // started.
        Assert.True(car.IsBoosting);
        Assert.Equal(blur, View.Blur);
        // With motion reduced, both limits are the resting value, so the view may not widen at
        // all.
        Assert.InRange(View.FieldOfView, reduce ? rest : atLeastFieldOfView, reduce ? rest : 70f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_the_nitro_hold_option_letting_go_ends_the_boost(bool hold, bool stillBoosting)
    {
        Drive(hold ? [StoredKeys.NitroHold] : []);
        World.Input.SetKey(Key.LeftShift, true);
        host.RunSeconds(1);
        Assert.True(nosController.Instance!.nosBtn.NosRuning);
        // Releasing the key is the only difference that matters here: the boost must end with the
        // option on and run on without it.
        World.Input.SetKey(Key.LeftShift, false);
        host.RunSeconds(0.5);
        Assert.Equal(stillBoosting, nosController.Instance!.nosBtn.NosRuning);
    }

    [Fact]
    public void The_call_ringing_the_start_count_down_and_a_checkpoint_show_their_captions_for_a_few_seconds()
    {
        Drive();
        Assert.Null(ShownCaption);

        // Shortens the wait for the call to 3 s, so the ring falls within the 4 s allowed.
        MissionCall.Instance!.SpinTimeRemaining = 3f;
        Assert.True(host.RunUntil(() => ShownCaption == SoundCaptions.All[SoundEffects.PhoneRing], 4));

        MiniGameController.Instance!.StartCounter.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(SoundCaptions.All[SoundEffects.CountdownBeep], ShownCaption);
        Assert.True(host.RunUntil(() => ShownCaption == SoundCaptions.All[SoundEffects.CountdownGo], 4));

        var music = MusicPlayers.Find(World)!;
        // Gives the player a known clip, so the caption to expect is known too.
        music.CheckPoint = SoundEffects.Generate(SoundEffects.Checkpoint);
        music.PlayCheckPointSOund();
        host.RunFrames(1);
        Assert.Equal(SoundCaptions.All[SoundEffects.Checkpoint], ShownCaption);
        // Runs just past the display time, after which the plate must be hidden again.
        host.RunSeconds(CaptionStrip.ShowSeconds + 0.2);
        Assert.Null(ShownCaption);
    }

    [Fact]
    public void Uncaptioned_sounds_and_the_captions_option_off_show_nothing()
    {
        Drive();
        var source = World.Create("Test Source").AddComponent<AudioSource>();
        source.PlayOneShot(SoundEffects.Generate(SoundEffects.Footstep));
        host.RunFrames(1);
        Assert.Null(ShownCaption);

        // Captions show without being switched on, as the test above relies on, so one flip turns
        // them off. The checkpoint sound, which does have a caption, must then show none.
        AccessSettings.Flip(World, StoredKeys.Captions);
        source.PlayOneShot(SoundEffects.Generate(SoundEffects.Checkpoint));
        host.RunFrames(1);
        Assert.Null(ShownCaption);
    }

    private void Drive(params string[] options)
    {
        // Options are stored before the start, so the city loads with them already set. With no
        // arguments the defaults stay.
        foreach (var option in options)
        {
            World.Progress.SetInt(option, 1);
        }

        car = OpenWorldStart.DriveTheParkedCar(host);
        host.RunSeconds(0.5);
    }

    /// <summary>
    /// One frame passes with the key down and one with it up, so the game sees both the press and
    /// the release.
    /// </summary>
    private void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        host.RunFrames(1);
        World.Input.SetKey(key, false);
        host.RunFrames(1);
    }
}
