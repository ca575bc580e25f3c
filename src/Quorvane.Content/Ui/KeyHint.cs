using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Ui;

/// <summary>Button captions and key caps that name the key bound to an action, so a desktop player knows it.</summary>
public static class KeyHint
{
    private static readonly Vector2 capSize = new(48, 48);
    private static readonly Colour capFace = new(0.92f, 0.94f, 0.97f, 1f);

    /// <summary>"Enter car (E)"; the caption alone when no key is bound to the action.</summary>
    public static string Caption(World world, string caption, InputContext context, string action) =>
        world.Bindings.Find(context, action)?.Keys is [var key, ..] ? $"{caption} ({key})" : caption;

    /// <summary>
    /// A small glass chip with a light key cap and the action's name ("R" then "Ramp"), pressed by that key
    /// like the button it stands for; the key cap reads "?" when nothing is bound.
    /// </summary>
    public static UiButton Chip(SceneObject parent, string name, string caption, InputContext context, string action, Vector2 anchor, Vector2 position, float width)
    {
        var world = parent.World!;
        var chip = UiKit.Rect(parent, name, anchor, position, new Vector2(width, capSize.Y + 16));
        UiKit.Panel(chip, UiStyle.Glass, UiStyle.ChipRadius);
        var button = chip.AddComponent<UiButton>();
        chip.AddComponent<UiShortcut>().On(context, action);
        var cap = UiKit.Rect(chip, "Key", new Vector2(0f, 0.5f), new Vector2(8, 0), capSize);
        UiKit.Panel(cap, capFace, 8f).BlocksPointer = false;
        var key = world.Bindings.Find(context, action)?.Keys is [var k, ..] ? k.ToString() : "?";
        UiKit.Text(cap, "Letter", key, new Vector2(0.5f, 0.5f), Vector2.Zero, capSize, UiStyle.Body, bold: true).Colour = UiStyle.Glass with { A = 1f };
        UiKit.Text(chip, "Name", caption, new Vector2(0f, 0.5f), new Vector2(capSize.X + 20, 0), new Vector2(width - capSize.X - 28, capSize.Y), UiStyle.Body, TextAlign.Left, bold: true);
        return button;
    }
}
