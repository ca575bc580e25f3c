/*
 * Adds the stance, paint and rim panels to the customise view and stores them in the garage's
 * fields. Control runs from widget to garage: sliders, buttons and the hue square raise events
 * that are bound here to CarGarage methods, and each panel has a confirm button that is its
 * default. The paint picker has one more link, since its brightness strip feeds the hue square,
 * which then reports the colour. The three panels are returned hidden. Build needs a garage that
 * already belongs to a scene object, because the rims holder is attached to that object.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Customisation;

/// <summary>The customise view's two tuning panels: suspension and camber sliders, and the paint picker with its finishes.</summary>
public static class TuningPanels
{
    /// <summary>
    /// Side in pixels of the two generated picker images, which are stretched to their rectangles.
    /// Painting calls the colour function once per pixel, 96 * 96 = 9216 times each, so the cost
    /// grows with the square of this number.
    /// </summary>
    public const int PickerTexture = 96;

    private static readonly Vector2 middle = new(0.5f, 0.5f);

    public static void Build(SceneObject view, CarGarage manager)
    {
        manager.CarSettingsMenu = Stance(view, manager);
        manager.ColorPicker = Picker(view, manager);
        manager.RimsSettingsMenu = Rims(view, manager);
        // Adds a component to the garage's own object, not to the view, so each call of Build
        // attaches another holder.
        manager.rimsHolder = manager.Owner.AddComponent<RimsHolder>();
        manager.rimsHolder.Rims = RimModels.Build();
    }

    private static SceneObject Rims(SceneObject view, CarGarage manager)
    {
        var panel = UiKit.Rect(view, "RimsSettingsMenu", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 150));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        UiKit.Button(panel, "PreviousRim", "<", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(150, 100), UiStyle.Blue, 60f).OnClick(manager.PreviousRim);
        UiKit.Button(panel, "NextRim", ">", new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(150, 100), UiStyle.Blue, 60f).OnClick(manager.NextRim);
        UiKit.Button(panel, "ConfirmRims", "CONFIRM", middle, Vector2.Zero, new Vector2(360, 100), UiStyle.Green, 36f).OnClick(manager.ConfirmRims).AsDefault();
        return panel.Hidden();
    }

    private static SceneObject Stance(SceneObject view, CarGarage manager)
    {
        var panel = UiKit.Rect(view, "CarSettingsMenu", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1100, 330));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        manager.SuspensionSlider = Slider(panel, "SUSPENSION", -50);
        manager.CamberSlider = Slider(panel, "CAMBER", -150);
        // The event's value is ignored and the slider itself is passed, since the garage's method
        // takes the slider.
        manager.SuspensionSlider.Changed.Add(_ => manager.SuspensionSliderValues(manager.SuspensionSlider));
        manager.CamberSlider.Changed.Add(_ => manager.CamberSliderValues(manager.CamberSlider));
        UiKit.Button(panel, "ConfirmSettings", "CONFIRM", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(360, 90), UiStyle.Green, 36f)
            .OnClick(manager.ConfirmSettings).AsDefault();
        return panel.Hidden();
    }

    /// <summary>
    /// Builds a label, a track and a fill bar, with the slider component on the track. y is
    /// measured from the panel's top edge, so it is negative, and the track sits 10 lower than the
    /// label because it is 20 units shorter.
    /// </summary>
    private static UiSlider Slider(SceneObject panel, string label, float y)
    {
        UiKit.Text(panel, label + " Label", label, new Vector2(0f, 1f), new Vector2(40, y), new Vector2(300, 60), 32f, TextAlign.Left, bold: true);
        var track = UiKit.Rect(panel, label + " Slider", new Vector2(0f, 1f), new Vector2(360, y - 10), new Vector2(680, 40));
        UiKit.Panel(track, UiStyle.Track, 14f);
        var fill = UiKit.Bar(track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(680, 40), UiStyle.Accent);
        var slider = track.AddComponent<UiSlider>();
        // Uses the normalised value, so the bar is right whatever range the slider is given.
        slider.Changed.Add(_ => fill.FillAmount = slider.NormalisedValue);
        return slider;
    }

    private static SceneObject Picker(SceneObject view, CarGarage manager)
    {
        // Below the wallet.
        var panel = UiKit.Rect(view, "ColorPicker", new Vector2(1f, 0.5f), new Vector2(-40, -100), new Vector2(620, 820));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        UiKit.Text(panel, "Title", "PAINT", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(560, 70), 44f, bold: true);

        var squareObject = UiKit.Rect(panel, "Hue Square", new Vector2(0f, 1f), new Vector2(40, -100), new Vector2(400, 380));
        // Painted supplies -1..1 on both axes, and (p + 1) / 2 turns that into 0..1: hue runs left
        // to right and saturation bottom to top, at full value. The centre, for example, is hue
        // 0.5 and saturation 0.5.
        squareObject.AddComponent<UiImage>().Sprite = CustomisationIcons.Painted("Hue Square", PickerTexture, p => HueSquare.FromHsv((p.X + 1f) / 2f, (p.Y + 1f) / 2f, 1f));
        var square = squareObject.AddComponent<HueSquare>();
        var marker = UiKit.Rect(squareObject, "Marker", middle, Vector2.Zero, new Vector2(28, 28));
        UiKit.Panel(marker, Colour.White, 14f);
        square.Marker = marker.GetComponent<UiRect>()!;

        var stripObject = UiKit.Rect(panel, "Value Strip", new Vector2(1f, 1f), new Vector2(-40, -100), new Vector2(80, 380));
        stripObject.AddComponent<UiImage>().Sprite = CustomisationIcons.Painted("Value Strip", PickerTexture, p => Colour.Grey((p.Y + 1f) / 2f));
        var strip = stripObject.AddComponent<UiSlider>();
        strip.Vertical = true;
        // Starts at the top, full brightness, to match the square painted at value 1. The change
        // is not announced, and the square is subscribed only afterwards.
        strip.SetWithoutNotify(1f);
        square.ValueStrip = strip;
        strip.Changed.Add(square.ValueMoved);
        // Completes the chain: moving the strip calls the square's ValueMoved, and the square's
        // own Changed event carries the colour to the garage.
        square.Changed.Add(manager.ColorChanged);
        // Picked is a 0..1 position, while the marker is placed from the square's centre. A pick
        // of (1, 0.5) gives (200, 0), the middle of the right edge. The 400 by 380 must stay equal
        // to the size given to the square above.
        marker.GetComponent<UiRect>()!.AnchoredPosition = (square.Picked - new Vector2(0.5f)) * new Vector2(400, 380);

        manager.ColorMaterials = [.. PaintFinish.All.Select(f => f.ToMaterial())];
        // Runs parallel to ColorMaterials: both follow the order of PaintFinish.All, so one index
        // names a finish, its material and its highlight.
        manager.ColorMaterialsSelection = new SceneObject[PaintFinish.All.Count];
        for (var i = 0; i < PaintFinish.All.Count; i++)
        {
            // The click handler needs its own copy. A for loop has a single i shared by its
            // lambdas, so capturing it would make every button pass the final count.
            var index = i;
            // Two columns, filled row by row: i = 3 gives column 1, row 1, at (320, -606). The
            // second row ends at -690 and the confirm button begins at -716, so only two rows fit
            // above it.
            var button = UiKit.Button(panel, "Finish " + PaintFinish.All[i].Name, PaintFinish.All[i].Name, new Vector2(0f, 1f), new Vector2(40 + (i % 2) * 280, -510 - (i / 2) * 96), new Vector2(260, 84), UiStyle.Blue, 30f)
                .OnClick(() => manager.ChangeMaterial(index));
            var highlight = UiKit.Rect(button.Owner, "Selected", new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(200, 8));
            UiKit.Panel(highlight, UiStyle.Accent, 4f);
            manager.ColorMaterialsSelection[i] = highlight.Hidden();
        }

        UiKit.Button(panel, "ConfirmColor", "CONFIRM", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(360, 80), UiStyle.Green, 34f)
            .OnClick(manager.ConfirmColor).AsDefault();
        return panel.Hidden();
    }
}
