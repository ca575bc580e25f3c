/*
 * Fits the steering widgets, nitro button and brake position to the current control scheme.
 * OnFrame calls LayOut before GatherInputs and Drive, so gyroInput is fresh when SteerInput sums
 * it. Drive sets canUseNos later in the frame, so the nitro button follows the value from the
 * frame before. The widgets' own active states tell a newly chosen scheme from one already laid
 * out.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

public sealed partial class MobileButtons
{
    /// <summary>Shows the controls of the package's current scheme and reads the tilt.</summary>
    private void LayOut()
    {
        var scheme = Controls.Scheme;
        // Zero outside tilt, because SteerInput adds every source and a leftover tilt would keep
        // turning the car.
        gyroInput = scheme == MobileControlScheme.Tilt ? Controls.TiltSteer(World!.Input.Tilt.X) : 0f;
        switch (scheme)
        {
            case MobileControlScheme.SteeringWheel:
                // A wheel still hidden marks entry to this scheme, so the brake moves once.
                if (!steeringWheel.Owner.ActiveSelf)
                {
                    steeringWheel.Owner.SetActive(true);
                    MoveBrakeTo(PostnForSteering);
                }

                SideControls(NOSButtonSteeringWheel, NOSButton);
                break;
            case MobileControlScheme.Tilt:
                MoveBrakeTo(leftButton.Owner);
                steeringWheel.Owner.SetActive(false);
                SideControls(NOSButton, NOSButtonSteeringWheel);
                break;
            case MobileControlScheme.TouchButtons:
                steeringWheel.Owner.SetActive(false);
                NOSButton.Owner.SetActive(canUseNos);
                NOSButtonSteeringWheel.Owner.SetActive(false);
                joystick.Owner.SetActive(false);
                // The other three schemes hide the left arrow, so finding it hidden means a
                // switch. After tilt the brake sits in the arrow's place and must leave it.
                if (!leftButton.Owner.ActiveSelf)
                {
                    MoveBrakeTo(PostnForSteering);
                    leftButton.Owner.SetActive(true);
                }

                rightButton.Owner.SetActive(true);
                break;
            case MobileControlScheme.Joystick:
                // The joystick takes the arrows' place; the wheel and arrows step aside so the stick is the one steering widget.
                if (!joystick.Owner.ActiveSelf)
                {
                    joystick.Owner.SetActive(true);
                    MoveBrakeTo(PostnForSteering);
                }

                steeringWheel.Owner.SetActive(false);
                leftButton.Owner.SetActive(false);
                rightButton.Owner.SetActive(false);
                NOSButton.Owner.SetActive(canUseNos);
                NOSButtonSteeringWheel.Owner.SetActive(false);
                break;
        }
    }

    /// <summary>The wheel and tilt schemes: one nitro button (the other hidden so two never show), no joystick, no arrows.</summary>
    private void SideControls(PedalButton nitro, PedalButton otherNitro)
    {
        nitro.Owner.SetActive(canUseNos);
        otherNitro.Owner.SetActive(false);
        joystick.Owner.SetActive(false);
        leftButton.Owner.SetActive(false);
        rightButton.Owner.SetActive(false);
    }

    /// <summary>
    /// Anchors and pivot are copied too, since the anchored position is measured from them. If
    /// either object lacks a UiRect, the brake stays put.
    /// </summary>
    private void MoveBrakeTo(SceneObject place)
    {
        var brake = brakeButton.Owner.GetComponent<UiRect>();
        var at = place.GetComponent<UiRect>();
        if (brake == null || at == null)
        {
            return;
        }

        brake.AnchorMin = at.AnchorMin;
        brake.AnchorMax = at.AnchorMax;
        brake.Pivot = at.Pivot;
        brake.AnchoredPosition = at.AnchoredPosition;
    }
}
