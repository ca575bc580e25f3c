/*
 * Runs the driven car's tank to zero and checks what that does to the car, the level clock and the
 * mission. The constructor wires the offers, puts the player in the demo car and adds a clock to
 * the level timer; each test then empties the tank and steps the host so the offers can react. One
 * path waits out the bar and refills, the other gives up inside a mission.
 */
using Quorvane.Game.Gameplay;
using Quorvane.Game.Tests.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>A tank run dry: the refill panel holds the car and the clock, the wait bar, refilling, giving up.</summary>
public sealed class EmptyTankTests : IDisposable
{
    private readonly OpenWorldFixture f = new();
    private readonly Coll_Controller offers;
    private readonly VehicleController car;
    private readonly CountdownTimer clock;

    public EmptyTankTests()
    {
        offers = PickupOffers.Build(f.World);
        car = f.EnterDemoCar();
        f.Controller.LevelTimer.SetActive(true);
        // The timer object is switched on first and two frames follow, so the clock is under way
        // before a test checks that the panel stops it.
        clock = f.Controller.LevelTimer.AddComponent<CountdownTimer>();
        car.Fuel.ConsumptionOn = true;
        f.Host.RunFrames(2);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_dry_tank_holds_car_and_clock_until_the_wait_bar_is_full_and_the_refill_gives_a_full_running_car()
    {
        car.Fuel.Amount = 0f;
        Assert.True(f.Host.RunUntil(() => offers.FuelReFillPanel.ActiveSelf, 0.1));
        Assert.Equal(Coll_Controller.EmptyTankDrag, car.Body!.LinearDrag);
        Assert.False(clock.timerIsRunning);
        // No mission is running here, so giving up is not offered; the other test sets
        // insidemission and sees the button.
        Assert.False(offers.GiveUpBtn.ActiveSelf);
        var refill = offers.FuelReFillPanel.GetComponent<FuelFillWork>()!.continuebtn;

        // Stops 0.2 s short of the wait, then goes 0.1 s past it, which ties the button to the end
        // of the bar. The clock resumes at that same point, before FuelAddition is called.
        f.Host.RunSeconds(FuelFillWork.WaitTime - 0.2);
        Assert.False(refill.ActiveSelf);
        f.Host.RunSeconds(0.3);
        Assert.True(refill.ActiveSelf);
        Assert.True(clock.timerIsRunning);

        offers.FuelAddition();
        Assert.False(offers.FuelReFillPanel.ActiveSelf);
        Assert.Equal(car.Fuel.Capacity, car.Fuel.Amount);
        Assert.True(car.EngineRunning);
        Assert.Equal(MiniGameController.DrivingDrag, car.Body.LinearDrag);
        Assert.Contains("FuelRefill", f.Sink.NamesOf("analytics"));
        Assert.Contains("Fuel_Refill", f.Sink.NamesOf("design"));

        // Dry again: the panel comes back for the new empty tank.
        car.Fuel.Amount = 0f;
        f.Host.RunFrames(2);
        Assert.True(offers.FuelReFillPanel.ActiveSelf);
    }

    [Fact]
    public void Giving_up_in_a_mission_fails_it_and_the_panel_does_not_come_back_in_the_scene()
    {
        f.Controller.insidemission = true;
        car.Fuel.Amount = 0f;
        f.Host.RunFrames(2);
        Assert.True(offers.GiveUpBtn.ActiveSelf);

        offers.fuelPanelOffLevelFail();
        Assert.False(offers.FuelReFillPanel.ActiveSelf);
        Assert.True(f.Controller.FailPanel.ActiveSelf);
        Assert.Equal(Coll_Controller.OutOfFuelText, f.Controller.FailReasonText.Text);
        // The tank is still at zero through this second, so a panel that merely reacted to an
        // empty tank would be back by its end.
        f.Host.RunSeconds(1);
        Assert.False(offers.FuelReFillPanel.ActiveSelf);
    }
}
