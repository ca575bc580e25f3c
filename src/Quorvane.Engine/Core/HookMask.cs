/*
 * Reflects once over each behaviour type and caches the result as bit flags, which Lifecycle tests
 * to choose the frame lists a behaviour joins.
 */
using System.Reflection;

namespace Quorvane.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so only those are called.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    /// <summary>
    /// Values are single bits so they combine: Frame with LateFrame gives 5.
    /// </summary>
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
}

/// <summary>Per-world cache of the hooks each behaviour type overrides.</summary>
internal sealed class HookTable
{
    private readonly Dictionary<Type, HookMask> masks = [];

    public HookMask For(Type type)
    {
        if (masks.TryGetValue(type, out var mask))
        {
            return mask;
        }

        mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.OnFrame)))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, nameof(Behaviour.OnPhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }

        if (Overrides(type, nameof(Behaviour.OnLateFrame)))
        {
            mask |= HookMask.LateFrame;
        }

        masks[type] = mask;
        return mask;
    }

    /// <summary>
    /// Lookup yields the most derived parameterless method, so an override inherited from an
    /// intermediate base class counts too. NonPublic is needed because the hooks are protected
    /// internal.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
