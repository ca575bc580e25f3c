using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>
/// The tutorial's panel over the driving HUD: per step a dimmed screen with a pulsing ring round one
/// real control (a lit copy of it that its key presses too), its key and a tap hint; the instruction
/// card on top, and a hand pointing at the control while its step waits for the press. Hidden until the
/// tutorial starts.
/// </summary>
public static class TutorialPanel
{
    private const float RingMargin = 14f;
    private const float RingWidth = 8f;
    private const float PulseScale = 1.12f;
    private const float PulseTime = 0.45f;
    private static readonly Colour dim = new(0f, 0f, 0f, 0.6f);

    private sealed record Step(UiButton Control, string Caption, string Key, string Action, Colour Colour, string Instruction);

    public static void Build(World world, MobileButtons driving, SceneObject rampButton, MiniGameController controller)
    {
        Step[] steps =
        [
            new(driving.gasButton.button!, "GAS", "W", DrivingInput.Gas, UiStyle.Green, "Press GAS (or W) to drive forward."),
            new(driving.brakeButton.button!, "BRAKE", "S", DrivingInput.Brake, UiStyle.Red, "Press BRAKE (or S) to slow down. Hold it to reverse."),
            new(driving.NOSButton.button!, "NOS", "Shift", DrivingInput.Nitro, UiStyle.Accent, "NOS (or Shift) gives the car a burst of speed."),
            new(controller.JumpBtn, "Hop", "H", GameInput.Jump, UiStyle.Accent, "HOP (or H) makes the car jump. Hops are limited!"),
            new(rampButton.GetComponent<UiButton>()!, "Ramp", "R", GameInput.Ramp, UiStyle.Blue, "RAMP (or R) drops a jump ramp ahead of the car."),
            new(controller.ResetButton, "Reset", "T", GameInput.ResetCar, UiStyle.Blue, "RESET (or T) puts a stuck car back on its wheels."),
        ];

        var canvas = UiKit.Canvas(world, "TutorialPanel", sortOrder: 15);
        var manager = canvas.AddComponent<TutorialManager>();
        manager.tutorialSteps = steps.Select((s, i) => StepObject(canvas, i, s)).ToArray();
        // Made after the steps, so each hand is drawn over its step; the step's tap hint shows and hides it.
        for (var i = 0; i < steps.Length; i++)
        {
            var finger = HintFinger.PointAt(canvas, steps[i].Control.Owner.GetComponent<UiRect>()!, RingMargin + 6f).Hidden();
            manager.tutorialSteps[i].Transform.GetChild(2).Owner.AddComponent<enableCurrenFinger>().Fingerobj = [finger];
        }

        manager.buttonsToEnable = steps.Select(s => s.Control).ToArray();
        manager.instructions = steps.Select(s => s.Instruction).ToArray();
        manager.setNotParent = UiKit.Fill(canvas, "Done Controls").Hidden();

        var card = UiKit.Rect(canvas, "Instruction Card", new Vector2(0.5f, 1f), new Vector2(0, -DrivingHud.BannerClearance - 80), new Vector2(1000, 120));
        UiKit.Panel(card, UiStyle.Glass, 24f);
        manager.instructionText = UiKit.Text(card, "instructionText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 100), 40f, bold: true);
        controller.TutorialPanel = canvas.Hidden();
    }

    /// <summary>The dimmed screen (the step's image); children: the control's lit copy in its ring, its key, the tap hint.</summary>
    private static SceneObject StepObject(SceneObject canvas, int index, Step step)
    {
        var o = UiKit.Fill(canvas, $"Step {index + 1}");
        o.AddComponent<UiImage>().Colour = dim;
        var place = step.Control.Owner.GetComponent<UiRect>()!;
        var size = place.SizeDelta;
        // Pivot and anchor sit at the control's corner: the larger ring moves out by its margin to stay centred.
        var ringAt = place.AnchoredPosition - ((new Vector2(0.5f) - place.Pivot) * 2f * RingMargin);
        var ring = UiKit.Rect(o, "Ring", place.AnchorMin, ringAt, size + new Vector2(2 * RingMargin));
        Frame(ring);
        var copy = UiKit.Button(ring, step.Caption, step.Caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, step.Colour, 34f);
        copy.Owner.AddComponent<UiShortcut>().On(DrivingInput.Car, step.Action);
        // The ring is the step's first child: the press reported is its own.
        var press = ring.AddComponent<UiButton>();
        copy.Clicked.Add(() => press.Click());
        Tween.Scale(ring.Transform, PulseScale, PulseTime).WithEase(Ease.InOutSine).Repeat(-1, LoopMode.Yoyo);

        var key = UiKit.Rect(o, "Key", place.AnchorMin, place.AnchoredPosition + new Vector2(0, size.Y + 60), new Vector2(220, 56));
        UiKit.Panel(key, UiStyle.Glass, 16f);
        UiKit.Text(key, "Text", $"Key: {step.Key}", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 50), 30f, bold: true);
        var tap = UiKit.Text(o, "Tap", "TAP HERE", place.AnchorMin, place.AnchoredPosition + new Vector2(0, size.Y + 110), new Vector2(220, 44), 30f, bold: true);
        tap.Colour = UiStyle.Accent;
        return o.Hidden();
    }

    /// <summary>Four bars round the ring's edge.</summary>
    private static void Frame(SceneObject ring)
    {
        var size = ring.GetComponent<UiRect>()!.SizeDelta;
        (Vector2 Anchor, Vector2 Size)[] bars =
        [
            (new Vector2(0.5f, 1f), new Vector2(size.X, RingWidth)),
            (new Vector2(0.5f, 0f), new Vector2(size.X, RingWidth)),
            (new Vector2(0f, 0.5f), new Vector2(RingWidth, size.Y)),
            (new Vector2(1f, 0.5f), new Vector2(RingWidth, size.Y)),
        ];
        foreach (var (anchor, barSize) in bars)
        {
            UiKit.Panel(UiKit.Rect(ring, "Edge", anchor, Vector2.Zero, barSize), UiStyle.Accent, RingWidth * 0.5f);
        }
    }
}
