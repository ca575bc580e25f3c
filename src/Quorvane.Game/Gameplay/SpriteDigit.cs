using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// A number shown as a row of digit images, most significant slot first. A number longer than the
/// row loses its highest digits; a shorter one fills the row from the left, the right, or the left
/// and then shifted to the middle.
/// </summary>
public sealed class SpriteDigit : Behaviour
{
    public SpriteDigitAlignment Alignment;

    /// <summary>The images of the digits 0 to 9.</summary>
    public Sprite[] DigitSprites = [];
    public UiImage[] DigitImage = [];
    public bool HideIfZero = true;

    /// <summary>The digits on show, least significant first.</summary>
    public int[] digits = [];
    public float digitSpriteWidth;
    public Vector2 rightVector = Vector2.UnitX;

    private UiRect? rect;
    private Vector2 basePosition;

    protected override void OnCreated()
    {
        digits = new int[DigitImage.Length];
        rect = Owner.GetComponent<UiRect>();
        basePosition = rect?.AnchoredPosition ?? Vector2.Zero;
        digitSpriteWidth = DigitImage.Length > 0 ? DigitImage[0].Owner.GetComponent<UiRect>()?.SizeDelta.X ?? 0f : 0f;
    }

    public void DisplayNumber(int number)
    {
        World!.Log.Info("number " + number.ToString(CultureInfo.InvariantCulture));
        var count = 0;
        for (var rest = number; rest > 0 && count < digits.Length; rest /= 10)
        {
            digits[count++] = rest % 10;
        }

        if (count == 0 && !HideIfZero && digits.Length > 0)
        {
            digits[0] = 0;
            count = 1;
        }

        // The first used slot: after the blanks on the right-aligned row, the row's start otherwise.
        var first = Alignment == SpriteDigitAlignment.RIGHT ? DigitImage.Length - count : 0;
        for (var slot = 0; slot < DigitImage.Length; slot++)
        {
            var image = DigitImage[slot];
            var shown = slot >= first && slot < first + count;
            image.Owner.SetActive(shown);
            if (shown)
            {
                image.Sprite = DigitSprites[digits[count - 1 - (slot - first)]];
            }
        }

        if (Alignment == SpriteDigitAlignment.CENTER && rect != null)
        {
            rect.AnchoredPosition = basePosition + (rightVector * digitSpriteWidth * (DigitImage.Length - count) / 2f);
        }
    }
}
