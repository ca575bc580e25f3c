/*
 * Drives the handlers of the on-screen buttons directly and checks what they change elsewhere: the
 * vehicles' control scheme, the graphics level and the car camera's view. The constructor puts one
 * MobileButtons on a fresh headless world for each test case, so no scheme or level carries over.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Controls;

public sealed class MobileButtonsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MobileButtons buttons;

    public MobileButtonsTests() => buttons = host.World.Create("CarCanvas").AddComponent<MobileButtons>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up from the world on each read, so the assertions see the state the vehicles use and
    /// not a copy held by the buttons.
    /// </summary>
    private MobileControls Controls => PlayerVehicles.Of(host.World).Controls;

    [Theory]
    [InlineData(1, MobileControlScheme.Tilt)]
    [InlineData(2, MobileControlScheme.SteeringWheel)]
    [InlineData(3, MobileControlScheme.Joystick)]
    [InlineData(4, MobileControlScheme.TouchButtons)]
    [InlineData(-1, MobileControlScheme.TouchButtons)]
    public void The_scheme_is_set_by_the_packages_index_and_other_indexes_change_nothing(int index, MobileControlScheme expected)
    {
        buttons.SetMobileController(index);
        Assert.Equal(expected, Controls.Scheme);
    }

    [Fact]
    public void Wheel_and_arrow_shortcuts_switch_the_scheme_without_storing_it()
    {
        buttons.changeControl();
        Assert.Equal(MobileControlScheme.SteeringWheel, Controls.Scheme);
        buttons.changeControlToArrow();
        Assert.Equal(MobileControlScheme.TouchButtons, Controls.Scheme);
        Assert.False(host.World.Progress.HasKey("cnt"));
    }

    [Fact]
    public void Quality_is_the_engines_level_and_works_while_the_driving_canvas_is_hidden()
    {
        buttons.Owner.SetActive(false);
        buttons.SetQuality(0);
        Assert.Equal(0, host.World.Graphics.Level);
    }

    [Fact]
    public void The_camera_button_moves_the_car_camera_on_and_does_nothing_without_one()
    {
        // No CarCamera exists yet, so this call must return without throwing.
        buttons.ChangeCamera();

        var camera = host.World.Create("GameplayCamera").AddComponent<CarCamera>();
        host.RunFrames(1);
        var before = camera.View;
        buttons.ChangeCamera();
        Assert.NotEqual(before, camera.View);
    }
}
