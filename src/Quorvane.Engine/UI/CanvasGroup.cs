using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Fades and locks a whole UI subtree: its alpha multiplies with every group above it, and a group
/// that is not interactable (or does not block the pointer) switches off every widget below it.
/// Only enabled groups count.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (clamped). At 0 the subtree is invisible and the pointer passes through it.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>False makes every button, slider, toggle and drag target below refuse input (and show its disabled tint).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the whole subtree to what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on <paramref name="obj"/> and its ancestors (1 without any).</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var result = 1f;
        ForEachGroup(obj, g => result *= g.alpha);
        return result;
    }

    /// <summary>True unless an enabled group on <paramref name="obj"/> or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        var allowed = true;
        ForEachGroup(obj, g => allowed &= g.Interactable);
        return allowed;
    }

    /// <summary>True unless a group on or above <paramref name="obj"/> lets the pointer through or fades the subtree to alpha 0.</summary>
    public static bool AllowsPointer(SceneObject obj)
    {
        var allowed = true;
        ForEachGroup(obj, g => allowed &= g.BlocksPointer);
        return allowed && EffectiveAlpha(obj) > 0f;
    }

    private static void ForEachGroup(SceneObject obj, Action<CanvasGroup> visit)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.Owner.Components)
            {
                if (c is CanvasGroup { Enabled: true } group)
                {
                    visit(group);
                }
            }
        }
    }
}
