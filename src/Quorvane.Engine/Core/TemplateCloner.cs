/*
 * Builds a live copy of an object tree in two passes. CopyTree first duplicates the nodes and
 * components and marks each source with its copy in CloneTarget; RemapFields then walks the
 * copies' fields, swapping marked references and duplicating per-instance data. Once the marks are
 * cleared, OnCopied runs over the new tree, and only then does the tree join the world inside a
 * lifecycle batch. The marks sit on the source tree and the per-type caches are plain
 * dictionaries, so clones through one cloner must not overlap on different threads.
 */
using System.Collections;
using System.Linq.Expressions;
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
    /// <summary>
    /// Filled by PlanFor when a type is first met and kept for the cloner's lifetime, so accessors
    /// are compiled once per type.
    /// </summary>
    private readonly Dictionary<Type, FieldPlan[]> plans = [];
    private readonly Dictionary<Type, bool> elementCopies = [];

    /// <summary>
    /// A template passed as parent is not used: the copy then becomes a root, just as with null.
    /// </summary>
    public SceneObject Clone(World world, SceneObject source, Transform? parent)
    {
        // Each source node points at its copy while the clone is made, so remapping is a field read.
        var sources = new List<SceneObject>();
        SceneObject root;
        try
        {
            // The whole tree must be copied before any field is remapped, because a component may
            // refer to a later sibling whose mark is not set until CopyTree reaches it.
            root = CopyTree(world, source, sources);
            root.Name = source.Name + "(Clone)";
            // One memo serves the whole tree, so a list held by two components is still one shared
            // list between their copies.
            var copied = new CopyMemo();
            foreach (var from in sources)
            {
                foreach (var c in from.CloneTarget!.ComponentList)
                {
                    RemapFields(c, Remap, copied);
                }
            }
        }
        finally
        {
            // Runs on failure too: a mark left behind would make a later clone point its
            // references at this copy.
            foreach (var from in sources)
            {
                from.CloneTarget = null;
                foreach (var c in from.ComponentList)
                {
                    c.CloneTarget = null;
                }
            }
        }

        // Fields are remapped by now, but the copy is not yet registered and still counts as
        // inactive.
        CallOnCopied(root);

        world.Lifecycle.BeginBatch();
        try
        {
            world.Objects.AddTree(root);
            if (parent != null && !parent.Owner.IsTemplate)
            {
                // SetParent refreshes the tree itself, so only the root branch calls RefreshTree.
                // Passing false keeps the copied local pose relative to the new parent.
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

    /// <summary>
    /// An object without a mark lies outside the source tree and is returned as it is, which keeps
    /// it shared. A transform carries no mark and is found through its owner.
    /// </summary>
    private static object? Remap(object? o) => o switch
    {
        SceneObject so => so.CloneTarget ?? so,
        Transform t => t.Owner.CloneTarget?.Transform ?? t,
        Component c => c.CloneTarget ?? c,
        _ => o,
    };

    private static void CallOnCopied(SceneObject copy)
    {
        foreach (var c in copy.ComponentList)
        {
            c.OnCopied();
        }

        for (var i = 0; i < copy.Transform.ChildCount; i++)
        {
            var child = copy.Transform.GetChild(i);
            CallOnCopied(child.Owner);
        }
    }

    private static SceneObject CopyTree(World world, SceneObject source, List<SceneObject> sources)
    {
        // The constructor sets ActiveInHierarchy to true when given a world, so it is put back to
        // false until RefreshTree works it out.
        var copy = new SceneObject(source.Name, world) { Tag = source.Tag, Layer = source.Layer, ActiveInHierarchy = false };
        if (!source.ActiveSelf)
        {
            // SetActive would refresh the lifecycle on a half-built copy.
            copy.SetActiveSilently(false);
        }

        copy.Transform.CopyLocalFrom(source.Transform);
        source.CloneTarget = copy;
        // Listed before its components are copied, so the cleanup in Clone covers this node even
        // if one of them throws.
        sources.Add(source);
        copy.ComponentList.Capacity = source.ComponentList.Count;
        foreach (var c in source.ComponentList)
        {
            var clone = c.ShallowCopy();
            // Set by hand because PlanFor leaves out the fields declared on Component.
            clone.Owner = copy;
            clone.ResetRuntimeState();
            copy.ComponentList.Add(clone);
            c.CloneTarget = clone;
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i);
            var childCopy = CopyTree(world, child.Owner, sources);
            // Links the nodes without SetParent's scene and lifecycle calls; Clone makes those
            // once for the finished tree.
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// The target already holds the source's field values, so each is read from the copy and
    /// written back in place.
    /// </summary>
    private void RemapFields(object target, Func<object?, object?> remap, CopyMemo copied)
    {
        foreach (var plan in PlanFor(target.GetType()))
        {
            var value = plan.Get(target);
            if (value != null)
            {
                plan.Set(target, CopyValue(value, remap, copied));
            }
        }
    }

    private object? CopyValue(object value, Func<object?, object?> remap, CopyMemo copied)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return remap(value);
            case Delegate d:
                return RemapDelegate(d, remap);
            case ICopiedWithTemplate own:
                // The result must fit the field's or element's type, as it is cast when stored.
                return own.CopyFor(remap);
            case string:
                return value;
        }

        if (copied.TryGet(value, out var done))
        {
            return done;
        }

        var type = value.GetType();
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // Recorded before the elements are visited, so an element that leads back to this
            // array finds the copy instead of recursing without end.
            copied.Add(value, copy);
            if (NeedsElementCopy(type))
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

        // Matches List<T> itself; a class derived from it falls through to the later cases.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            copied.Add(value, copy);
            var deep = NeedsElementCopy(type);
            foreach (var e in source)
            {
                copy.Add(deep && e != null ? CopyValue(e, remap, copied) : e);
            }

            return copy;
        }

        if (type.IsClass && type.GetCustomAttribute<CopiedPerInstanceAttribute>() != null)
        {
            // No constructor runs, so the loop below must fill every field, private and inherited
            // ones included. Fields marked as shared keep that value, since RemapFields skips
            // them.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            copied.Add(value, copy);
            foreach (var f in AllFields(type))
            {
                f.SetValue(copy, f.GetValue(value));
            }

            RemapFields(copy, remap, copied);
            return copy;
        }

        // Dictionaries, unmarked classes and boxed structs end up here and are passed on as they
        // are.
        return value;
    }

    internal static Delegate RemapDelegate(Delegate d, Func<object?, object?> remap)
    {
        // A delegate on a static method has no target to remap.
        if (d.Target == null)
        {
            return d;
        }

        var target = remap(d.Target);
        return ReferenceEquals(target, d.Target) ? d : Delegate.CreateDelegate(d.GetType(), target, d.Method);
    }

    /// <summary>Whether the elements of an array or list type hold references worth copying (asked per copy, so kept per type).</summary>
    private bool NeedsElementCopy(Type collection)
    {
        if (!elementCopies.TryGetValue(collection, out var deep))
        {
            var element = collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];
            // For int[] or Vector3[] this is false and the bulk copy is enough; for an array of
            // components it is true, and each element goes through CopyValue.
            deep = !element.IsPrimitive && !element.IsEnum && element != typeof(string) &&
                !(element.IsValueType && element.Namespace == "System.Numerics");
            elementCopies[collection] = deep;
        }

        return deep;
    }

    private FieldPlan[] PlanFor(Type type)
    {
        if (plans.TryGetValue(type, out var plan))
        {
            return plan;
        }

        // Fields of value types and strings keep what the field by field copy gave them, so plans
        // cover only the other reference fields.
        plan = AllFields(type)
            .Where(f => f.DeclaringType != typeof(Component) && f.DeclaringType != typeof(Behaviour))
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Where(f => f.GetCustomAttribute<SharedWithTemplateAttribute>() == null)
            .Select(FieldPlan.Compile)
            .ToArray();
        plans[type] = plan;
        return plan;
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        // GetFields does not return private fields of base classes, so each level is asked for its
        // own.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    /// <summary>Copies made during one instantiation, so a list or record referenced twice is copied once; made on first use.</summary>
    private sealed class CopyMemo
    {
        private Dictionary<object, object>? map;

        public bool TryGet(object key, out object? value)
        {
            value = null;
            return map != null && map.TryGetValue(key, out value);
        }

        /// <summary>
        /// Keys compare by reference because records compare by value: two separate but equal
        /// records must give two copies.
        /// </summary>
        public void Add(object key, object value) => (map ??= new Dictionary<object, object>(16, ReferenceEqualityComparer.Instance))[key] = value;
    }

    /// <summary>Compiled get/set of one reference field; reflection per field per copy is too slow for pools of pickups.</summary>
    private readonly record struct FieldPlan(Func<object, object?> Get, Action<object, object?> Set)
    {
        public static FieldPlan Compile(FieldInfo field)
        {
            var target = Expression.Parameter(typeof(object), "target");
            var value = Expression.Parameter(typeof(object), "value");
            var typed = Expression.Convert(target, field.DeclaringType!);
            var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(Expression.Field(typed, field), typeof(object)), target);
            // Expression.Assign rejects read-only fields.
            if (field.IsInitOnly)
            {
                // Read-only fields still hold per-instance lists or events; reflection can write them.
                return new FieldPlan(get.Compile(), field.SetValue);
            }

            var set = Expression.Lambda<Action<object, object?>>(
                Expression.Assign(Expression.Field(typed, field), Expression.Convert(value, field.FieldType)), target, value);
            return new FieldPlan(get.Compile(), set.Compile());
        }
    }
}

/// <summary>Marks a reference field that instances share with their template instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedWithTemplateAttribute : Attribute;

/// <summary>Marks a record class that every instance of a template gets its own copy of (with inner references remapped).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedPerInstanceAttribute : Attribute;
