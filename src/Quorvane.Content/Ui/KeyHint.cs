using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Content.Ui;

/// <summary>Button captions that name the key bound to the same action, so a desktop player knows it.</summary>
public static class KeyHint
{
    /// <summary>"Enter car (E)"; the caption alone when no key is bound to the action.</summary>
    public static string Caption(World world, string caption, InputContext context, string action) =>
        world.Bindings.Find(context, action)?.Keys is [var key, ..] ? $"{caption} ({key})" : caption;
}
