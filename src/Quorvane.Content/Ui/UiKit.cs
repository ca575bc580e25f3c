using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Ui;

/// <summary>
/// Builds the game's canvases, panels, texts, buttons and bars in one look, so every menu and HUD
/// builder reads as a layout rather than a list of component settings. Positions and sizes are in
/// reference pixels of a 1920×1080 canvas; anchors are (0,0) bottom-left to (1,1) top-right, and a rect's pivot sits
/// on its anchor, so a position is the offset of that corner or edge (a top-right rect at (-24, -24) keeps 24 px clear).
/// Font sizes land on <see cref="UiStyle"/>'s type scale and corners on its radii, so every builder shares one look.
/// </summary>
public static class UiKit
{
    public static SceneObject Canvas(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var root = world.Create(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        root.AddComponent<UiRect>().Stretch();
        return root;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Stretch(inset);
        return o;
    }

    public static UiPanel Panel(SceneObject o, Colour colour, float radius = UiStyle.PanelRadius)
    {
        var panel = o.AddComponent<UiPanel>();
        panel.Colour = colour;
        panel.CornerRadius = radius;
        return panel;
    }

    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = UiStyle.Label, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = UiStyle.TypeSize(fontSize);
        label.Alignment = align;
        label.Bold = bold;
        label.Body = !bold;
        return label;
    }

    /// <summary>A bold heading with the short accent rule under it that marks every panel's and screen's title.</summary>
    public static UiText Title(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = UiStyle.Title)
    {
        var title = Text(parent, name, text, anchor, position, size, fontSize, bold: true);
        var rule = Rect(title.Owner, "Rule", new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(120, 6));
        Panel(rule, UiStyle.Accent, 3f).BlocksPointer = false;
        return title;
    }

    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Colour? colour = null, float fontSize = UiStyle.Label)
    {
        var o = Rect(parent, name, anchor, position, size);
        Panel(o, colour ?? UiStyle.Accent, UiStyle.ButtonRadius);
        var button = o.AddComponent<UiButton>();
        var label = Fill(o, "Label").AddComponent<UiText>();
        label.Text = caption;
        label.FontSize = UiStyle.TypeSize(fontSize);
        label.Bold = true;
        return button;
    }

    /// <summary>A rounded bar: a dark track and a horizontal fill image the caller drives.</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour fill)
    {
        var track = Rect(parent, name, anchor, position, size);
        Panel(track, UiStyle.Track, size.Y / 2f);
        var image = Fill(track, "Fill", 4f).AddComponent<UiImage>();
        image.Colour = fill;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    public static UiImage Image(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, anchor, position, size).AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Switches <paramref name="o"/> off (a panel or button its flow shows later) and returns it.</summary>
    public static SceneObject Hidden(this SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>Calls <paramref name="action"/> on every click of <paramref name="button"/>.</summary>
    public static UiButton OnClick(this UiButton button, Action action)
    {
        button.Clicked.Add(action);
        return button;
    }
}
