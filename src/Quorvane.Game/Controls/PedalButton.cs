using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// An on-screen pedal or arrow: a finger on it (or a held key, trigger or stick of its driving action)
/// ramps <see cref="input"/> up at the package's button sensitivity and lets it fall back at the button
/// gravity, so every device drives the car with the same feel. The button greys while held.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class PedalButton : Behaviour
{
    private const float FadeSeconds = 0.5f;
    private static readonly Colour heldGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public UiButton? button;
    public UiSlider? slider;
    public float input;
    public bool pressing;
    public bool Nos;
    public bool NosRuning;
    public bool gasPressed;
    public IUiGraphic? buttonImage;
    public Colour originalColor;

    /// <summary>The car action whose keys and pad hold this pedal too (null: only a finger does).</summary>
    public string? DeviceAction;

    /// <summary>Which side of the action holds it: 1, or −1 for the left arrow on the steering axis.</summary>
    public float DeviceDirection = 1f;

    /// <summary>The stored option that makes this pedal latch: a press holds it down, the next lets it go (null: it never latches).</summary>
    public string? ToggleOption;

    private bool latched;
    private bool wasHeld;
    private Colour fadeFrom;
    private Colour fadeTo;
    private float fadeElapsed = FadeSeconds;
    private bool shownHeld;
    private bool started;

    /// <summary>How far keys and the pad hold this pedal this frame, 0..1.</summary>
    public float DeviceHold => DeviceAction == null ? 0f : Math.Clamp(World!.Bindings.Axis(DrivingInput.Car, DeviceAction) * DeviceDirection, 0f, 1f);

    protected override void OnCreated()
    {
        button ??= Owner.GetComponent<UiButton>();
        slider ??= Owner.GetComponent<UiSlider>();
        buttonImage ??= Owner.GetComponent<IUiGraphic>();
        if (button != null)
        {
            button.Pressed.Add(OnPointerDown);
            button.Released.Add(OnPointerUp);
        }
    }

    protected override void OnStarted()
    {
        started = true;
        if (buttonImage != null)
        {
            originalColor = buttonImage.Colour;
        }
    }

    protected override void OnFrame()
    {
        var device = DeviceHold;
        if (button is { LooksInteractable: false })
        {
            pressing = false;
            input = 0f;
        }
        else if (slider is { LooksInteractable: false })
        {
            pressing = false;
            input = 0f;
            slider.SetWithoutNotify(0f);
        }
        else if (slider != null)
        {
            input = pressing ? slider.Value : 0f;
            slider.SetWithoutNotify(input);
        }
        else
        {
            var target = Latching ? Latch(pressing || device > 0f) : Math.Max(pressing ? 1f : 0f, device);
            input = PlayerVehicles.Of(World!).Controls.Approach(input, target, World!.Clock.FrameTime);
        }

        input = Math.Clamp(input, 0f, 1f);
        ShowHeld(input > 0f && (pressing || device > 0f || latched));
        RunFade();
    }

    // A hidden pedal must not come back grey or held.
    protected override void OnSwitchedOff()
    {
        latched = false;
        wasHeld = false;
        input = 0f;
        pressing = false;
        shownHeld = false;
        fadeElapsed = FadeSeconds;
        if (buttonImage != null && started)
        {
            buttonImage.Colour = originalColor;
        }
    }

    private bool Latching => ToggleOption != null && World!.Progress.GetInt(ToggleOption) != 0;

    // Flips on each new press, from a finger, a key or the pad alike.
    private float Latch(bool held)
    {
        if (held && !wasHeld)
        {
            latched = !latched;
        }

        wasHeld = held;
        return latched ? 1f : 0f;
    }

    public void OnPointerDown() => pressing = true;

    public void OnPointerUp() => pressing = false;

    public void OnPress(bool isPressed)
    {
        pressing = isPressed;
        ShowHeld(isPressed);
    }

    /// <summary>Gas held: other parts read <see cref="gasPressed"/>.</summary>
    public void Onpressing()
    {
        gasPressed = true;
        FadeTo(heldGrey);
    }

    public void Onpressingdown() => FadeTo(heldGrey);

    public void OnReleasing()
    {
        gasPressed = false;
        FadeTo(originalColor);
    }

    public void OnReleasingUp() => FadeTo(originalColor);

    /// <summary>Brake down: the brake lamps of the player's own car light at once.</summary>
    public void BreakDown()
    {
        SetBrakeFlare(true);
        FadeTo(heldGrey);
    }

    public void BreakUp()
    {
        SetBrakeFlare(false);
        FadeTo(originalColor);
    }

    private void SetBrakeFlare(bool on)
    {
        if (PlayerVehicles.Of(World!).Active?.Owner.GetComponentInChildren<CarLights>(true) is { } lights)
        {
            lights.BrakeFlare = on;
        }
    }

    private void ShowHeld(bool held)
    {
        if (held != shownHeld)
        {
            shownHeld = held;
            FadeTo(held ? heldGrey : originalColor);
        }
    }

    private void FadeTo(Colour target)
    {
        if (buttonImage == null)
        {
            return;
        }

        fadeFrom = buttonImage.Colour;
        fadeTo = target;
        fadeElapsed = 0f;
    }

    private void RunFade()
    {
        if (buttonImage == null || fadeElapsed >= FadeSeconds)
        {
            return;
        }

        fadeElapsed += World!.Clock.RealFrameTime;
        buttonImage.Colour = fadeElapsed >= FadeSeconds ? fadeTo : Colour.Lerp(fadeFrom, fadeTo, fadeElapsed * 2f);
    }
}
