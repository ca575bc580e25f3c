using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>An on/off switch; in a <see cref="UiToggleGroup"/> turning one on turns the others off.</summary>
public sealed class UiToggle : UiWidget
{
    private bool isChecked;

    /// <summary>Raised with the new state each time <see cref="Checked"/> changes (not when set to the same value).</summary>
    public SceneEvent<bool> Changed { get; } = new();

    /// <summary>The group this toggle belongs to, or null.</summary>
    public UiToggleGroup? Group { get; set; }

    /// <summary>The state. Setting it from code works whether or not the toggle is interactable.</summary>
    public bool Checked
    {
        get => isChecked;
        set
        {
            if (isChecked == value)
            {
                return;
            }

            isChecked = value;
            if (value)
            {
                Group?.TurnOffOthers(this);
            }

            Changed.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/> or touching the group (loading saved settings).</summary>
    public void SetWithoutNotify(bool value) => isChecked = value;

    /// <summary>Flips the state as a player's tap does; false when not usable. The last toggle on in a group that forbids none stays on.</summary>
    public bool Click()
    {
        if (!CanInteract)
        {
            return false;
        }

        if (!(isChecked && Group is { AllowSwitchOff: false }))
        {
            Checked = !isChecked;
        }

        return true;
    }

    /// <inheritdoc/>
    public override void PointerUp(UiPointerInput input)
    {
        if (input.IsOver)
        {
            Click();
        }
    }
}
