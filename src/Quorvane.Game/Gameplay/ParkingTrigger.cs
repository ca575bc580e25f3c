/*
 * Each physics step a "Player" contact spends in the trigger adds to a gauge image held by
 * MiniGameController, and the step that brings it to ParkedFill calls PARKCOMPLETE. OnTriggerStay
 * also stops both mission clocks and freezes the active car. Leaving only restores the tint; the
 * fill stays on the shared image until PARKCOMPLETE empties it.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The parking course's spot: while the player's car stands in it the gauge fills and the mission
/// clock stops; a full gauge wins the parking mission.
/// </summary>
public sealed class ParkingTrigger : Behaviour
{
    /// <summary>Gauge fill each physics step in the spot adds.</summary>
    public const float FillStep = 0.01f;

    /// <summary>Fill at which the car counts as parked.</summary>
    public const float ParkedFill = 0.95f;

    public Collider? parkingTrigger;
    /// <summary>
    /// Set by a counted contact and cleared when a tagged one leaves; no bounds are measured.
    /// </summary>
    public bool carFullyInside;
    public MeshRenderer? parkingRenderer;
    public Material? parkingMaterial;
    public Colour correctParkingColor = new(0f, 1f, 0f, 1f);
    public Colour incorrectParkingColor = new(1f, 0f, 0f, 1f);

    protected override void OnStarted()
    {
        parkingTrigger = Owner.GetComponent<Collider>();
        parkingRenderer = Owner.GetComponent<MeshRenderer>();
        // The pattern also matches a missing collider; either way the error is only logged and
        // setup goes on.
        if (parkingTrigger is not { IsTrigger: true })
        {
            World!.Log.Error("Parking Trigger must have 'Is Trigger' enabled.");
        }

        if (parkingRenderer is { Materials.Length: > 0 })
        {
            parkingMaterial = parkingRenderer.Materials[0];
            Tint(correctParkingColor);
        }
        else
        {
            World!.Log.Error("No valid materials found on the Renderer!");
        }
    }

    /// <summary>
    /// PARKCOMPLETE leaves the collider disabled; the field is still null until OnStarted has run,
    /// hence the null check.
    /// </summary>
    protected override void OnSwitchedOn()
    {
        // A second parking mission plays the same spot again.
        parkingTrigger?.Enabled = true;
    }

    protected override void OnTriggerStay(ContactInfo contact)
    {
        // Once the result is decided the gauge and clocks are left alone.
        if (contact.OtherTag != "Player" || MiniGameController.Instance is not { } controller || controller.ResultDecided)
        {
            return;
        }

        var gauge = controller.PARKINGIMAGE;
        controller.pARKINGPANEL.SetActive(true);
        gauge.Owner.SetActive(true);
        // From empty, steps of 0.01 need about 95 calls to reach 0.95.
        gauge.FillAmount = MathF.Min(1f, gauge.FillAmount + FillStep);
        controller.LevelTimer.GetComponent<CountdownTimer>()?.Enabled = false;
        carFullyInside = true;
        // A kinematic body ignores forces, so the car cannot be driven on while the gauge fills.
        PlayerVehicles.Of(World!).Active?.Body?.Kinematic = true;
        MissionCall.Instance?.SpinTimerIsRuning = false;
        if (gauge.FillAmount >= ParkedFill)
        {
            PARKCOMPLETE();
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (contact.OtherTag != "Player")
        {
            return;
        }

        carFullyInside = false;
        Tint(correctParkingColor);
    }

    /// <summary>
    /// Needs a live MiniGameController, which OnTriggerStay has already checked. Emptying the gauge
    /// lets the next parking mission start from zero.
    /// </summary>
    public void PARKCOMPLETE()
    {
        var controller = MiniGameController.Instance!;
        controller.MissionGoalReached();
        parkingTrigger?.Enabled = false;
        Owner.SetActive(false);
        controller.PARKINGIMAGE.Owner.SetActive(false);
        controller.pARKINGPANEL.SetActive(false);
        controller.PARKINGIMAGE.FillAmount = 0f;
    }

    private void Tint(Colour colour)
    {
        if (parkingMaterial != null)
        {
            parkingMaterial.BaseColour = colour;
            parkingMaterial.EmissionColour = colour;
        }
    }
}
