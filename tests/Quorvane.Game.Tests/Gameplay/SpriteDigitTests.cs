/*
 * Tests a number display built from digit images, and the record lines of the fail screen. Display
 * builds a row of three slots inside a world batch, DisplayNumber fills or hides the slots, and
 * the tests read back the active sprites or the row's position. The fail screen test uses a
 * DriftFixture of its own, since it needs a score and stored progress.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The digit-image number display, and the fail screen's record lines.</summary>
public sealed class SpriteDigitTests : IDisposable
{
    private const float SlotWidth = 40f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each character of the expected text is one slot, with an underscore for a hidden one. 12345
    /// keeps only 345 because three slots hold the three lowest digits. With HideIfZero set, 0 and
    /// -5 hide the whole row; without it, 0 is shown as one digit.
    /// </summary>
    [Theory]
    [InlineData(SpriteDigitAlignment.RIGHT, 42, true, "_42")]
    [InlineData(SpriteDigitAlignment.LEFT, 42, true, "42_")]
    [InlineData(SpriteDigitAlignment.CENTER, 42, true, "42_")]
    [InlineData(SpriteDigitAlignment.LEFT, 12345, true, "345")]
    [InlineData(SpriteDigitAlignment.RIGHT, 7, true, "__7")]
    [InlineData(SpriteDigitAlignment.LEFT, 0, true, "___")]
    [InlineData(SpriteDigitAlignment.RIGHT, -5, true, "___")]
    [InlineData(SpriteDigitAlignment.RIGHT, 0, false, "__0")]
    [InlineData(SpriteDigitAlignment.LEFT, 0, false, "0__")]
    public void Three_slots_show_the_lowest_digits_placed_by_the_alignment(SpriteDigitAlignment alignment, int number, bool hideIfZero, string shown)
    {
        var display = Display(alignment, hideIfZero);
        display.DisplayNumber(number);
        var slots = string.Concat(display.DigitImage.Select(i => i.Owner.ActiveSelf ? i.Sprite!.Name : "_"));
        Assert.Equal(shown, slots);
    }

    [Fact]
    public void Centred_digits_shift_half_a_slot_per_unused_slot_from_where_the_row_started()
    {
        // Each unused slot moves the row by 20, half of 40. One digit gives 100 + 40, two give 100
        // + 20 and three give 100. The shift is taken from the starting place each time: added to
        // the previous one, 42 after 5 would land at 160.
        var display = Display(SpriteDigitAlignment.CENTER, true);
        var rect = display.Owner.GetComponent<UiRect>()!;
        display.DisplayNumber(5);
        Assert.Equal(new Vector2(100f + SlotWidth, 20f), rect.AnchoredPosition);
        display.DisplayNumber(42);
        Assert.Equal(new Vector2(100f + (SlotWidth / 2f), 20f), rect.AnchoredPosition);
        display.DisplayNumber(999);
        Assert.Equal(new Vector2(100f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void The_fail_screen_shows_the_top_speed_record_and_the_drift_total_when_it_opens()
    {
        using var f = new DriftFixture();
        f.Score.TotalScoreCounter = 1234;
        f.World.Progress.SetInt(StoredKeys.TopSpeed, 187);
        var panel = f.World.Create("FailPanel");
        // The panel is closed while its text fields are assigned, so opening it is what makes it
        // read the records.
        panel.SetActive(false);
        var records = panel.AddComponent<FailScoreUpdate>();
        records.TopSpeed = panel.CreateChild("TopSpeed").AddComponent<UiText>();
        records.TOTALDirft = panel.CreateChild("TOTALDirft").AddComponent<UiText>();
        panel.SetActive(true);
        f.Frames(1);
        Assert.Equal(("187", "1234"), (records.TopSpeed.Text, records.TOTALDirft.Text));
    }

    private SpriteDigit Display(SpriteDigitAlignment alignment, bool hideIfZero)
    {
        SpriteDigit display = null!;
        // The batch holds back the created hook until Build has returned. Outside it the hook
        // could run on a display whose slots and sprites are not yet set.
        host.World.Batch(() => display = Build(alignment, hideIfZero));
        return display;
    }

    /// <summary>A row of three 40-pixel slots at (100, 20); its created hook runs once the fields are set.</summary>
    private SpriteDigit Build(SpriteDigitAlignment alignment, bool hideIfZero)
    {
        var row = host.World.Create("Digits");
        row.AddComponent<UiRect>().AnchoredPosition = new Vector2(100f, 20f);
        var display = row.AddComponent<SpriteDigit>();
        display.Alignment = alignment;
        display.HideIfZero = hideIfZero;
        // The sprite at index d is named d, which lets a test read the shown number from the
        // sprite names.
        display.DigitSprites = Enumerable.Range(0, 10).Select(d => new Sprite(d.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        display.DigitImage = Enumerable.Range(0, 3).Select(i =>
        {
            // Slots are created in index order, and the expected texts read them in that order,
            // first slot leftmost.
            var slot = row.CreateChild($"Slot {i}");
            slot.AddComponent<UiRect>().SizeDelta = new Vector2(SlotWidth, 60f);
            return slot.AddComponent<UiImage>();
        }).ToArray();
        return display;
    }
}
