using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Core;

/// <summary>
/// Deep-copies an object tree. Components are copied field by field; references into the source
/// tree (objects, transforms, components, delegates on them) are remapped to the copies; arrays,
/// lists and [CopiedPerInstance] records are copied per instance; everything else (materials, meshes,
/// clips, other scene objects) stays shared.
/// </summary>
internal sealed class TemplateCloner
{
    private readonly Dictionary<Type, FieldPlan[]> plans = [];

    public SceneObject Clone(World world, SceneObject source, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(world, source, map);
        root.Name = source.Name + "(Clone)";
        object? Remap(object? o) => o != null && map.TryGetValue(o, out var m) ? m : o;

        var copied = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component)
            {
                RemapFields(to, Remap, copied);
            }
        }

        foreach (var to in map.Values)
        {
            if (to is Component c)
            {
                c.OnCopied();
            }
        }

        world.Lifecycle.BeginBatch();
        try
        {
            world.Objects.AddTree(root);
            if (parent != null && !parent.Owner.IsTemplate)
            {
                root.Transform.SetParent(parent, false);
            }
            else
            {
                world.Scenes.AdoptRoot(root);
                world.Lifecycle.RefreshTree(root);
            }
        }
        finally
        {
            world.Lifecycle.EndBatch();
        }

        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, world) { Tag = source.Tag, Layer = source.Layer, ActiveInHierarchy = false };
        if (!source.ActiveSelf)
        {
            copy.SetActiveSilently(false);
        }

        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            var clone = c.ShallowCopy();
            clone.Owner = copy;
            clone.ResetRuntimeState();
            copy.ComponentList.Add(clone);
            map[c] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(world, child.Owner, map);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    private void RemapFields(object target, Func<object?, object?> remap, Dictionary<object, object> copied)
    {
        foreach (var plan in PlanFor(target.GetType()))
        {
            var value = plan.Field.GetValue(target);
            if (value != null)
            {
                plan.Field.SetValue(target, CopyValue(value, remap, copied));
            }
        }
    }

    private object? CopyValue(object value, Func<object?, object?> remap, Dictionary<object, object> copied)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return remap(value);
            case Delegate d:
                return RemapDelegate(d, remap);
            case ICopiedWithTemplate own:
                return own.CopyFor(remap);
            case string:
                return value;
        }

        if (copied.TryGetValue(value, out var done))
        {
            return done;
        }

        var type = value.GetType();
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            copied[value] = copy;
            if (NeedsElementCopy(type.GetElementType()!))
            {
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null)
                    {
                        copy.SetValue(CopyValue(e, remap, copied), i);
                    }
                }
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            copied[value] = copy;
            var deep = NeedsElementCopy(type.GetGenericArguments()[0]);
            foreach (var e in source)
            {
                copy.Add(deep && e != null ? CopyValue(e, remap, copied) : e);
            }

            return copy;
        }

        if (type.IsClass && type.GetCustomAttribute<CopiedPerInstanceAttribute>() != null)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            copied[value] = copy;
            foreach (var f in AllFields(type))
            {
                f.SetValue(copy, f.GetValue(value));
            }

            RemapFields(copy, remap, copied);
            return copy;
        }

        return value;
    }

    internal static Delegate RemapDelegate(Delegate d, Func<object?, object?> remap)
    {
        if (d.Target == null)
        {
            return d;
        }

        var target = remap(d.Target);
        return ReferenceEquals(target, d.Target) ? d : Delegate.CreateDelegate(d.GetType(), target, d.Method);
    }

    private static bool NeedsElementCopy(Type element) =>
        !element.IsPrimitive && !element.IsEnum && element != typeof(string) &&
        !(element.IsValueType && element.Namespace == "System.Numerics");

    private FieldPlan[] PlanFor(Type type)
    {
        if (plans.TryGetValue(type, out var plan))
        {
            return plan;
        }

        plan = AllFields(type)
            .Where(f => f.DeclaringType != typeof(Component) && f.DeclaringType != typeof(Behaviour))
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Where(f => f.GetCustomAttribute<SharedWithTemplateAttribute>() == null)
            .Select(f => new FieldPlan(f))
            .ToArray();
        plans[type] = plan;
        return plan;
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    private readonly record struct FieldPlan(FieldInfo Field);
}

/// <summary>Marks a reference field that instances share with their template instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedWithTemplateAttribute : Attribute;

/// <summary>Marks a record class that every instance of a template gets its own copy of (with inner references remapped).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedPerInstanceAttribute : Attribute;
