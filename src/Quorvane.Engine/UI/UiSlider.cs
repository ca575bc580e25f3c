using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>A value between a minimum and a maximum that the pointer sets by pressing and dragging along the slider.</summary>
public sealed class UiSlider : UiWidget
{
    private float min;
    private float max = 1f;
    private float value;

    /// <summary>Raised with the new value once for each change of <see cref="Value"/> (never for a set to the same value).</summary>
    public SceneEvent<float> Changed { get; } = new();

    /// <summary>The lowest value; the value is clamped again when it changes.</summary>
    public float Min
    {
        get => min;
        set { min = value; Value = this.value; }
    }

    /// <summary>The highest value; the value is clamped again when it changes.</summary>
    public float Max
    {
        get => max;
        set { max = value; Value = this.value; }
    }

    /// <summary>True rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>True runs bottom (minimum) to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>The value, clamped to min..max (and rounded with <see cref="WholeNumbers"/>); a change raises <see cref="Changed"/>. Not-a-number is ignored.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Constrain(value);
            if (float.IsNaN(v) || v == this.value)
            {
                return;
            }

            this.value = v;
            Changed.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range; setting it sets <see cref="Value"/>.</summary>
    public float NormalisedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (still clamped) without raising <see cref="Changed"/>: showing a stored setting.</summary>
    public void SetWithoutNotify(float newValue)
    {
        var v = Constrain(newValue);
        if (!float.IsNaN(v))
        {
            value = v;
        }
    }

    /// <inheritdoc/>
    public override void PointerDown(UiPointerInput input) => FollowPointer(input);

    /// <inheritdoc/>
    public override void PointerDrag(UiPointerInput input) => FollowPointer(input);

    private void FollowPointer(UiPointerInput input)
    {
        if (CanInteract)
        {
            var at = input.NormalisedInTarget;
            NormalisedValue = Vertical ? at.Y : at.X;
        }
    }

    private float Constrain(float v)
    {
        var c = Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
        return WholeNumbers ? MathF.Round(c) : c;
    }
}
