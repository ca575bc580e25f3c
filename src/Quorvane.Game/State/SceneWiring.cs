using System.Reflection;
using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>
/// Checks once, as a scene starts, that its builder supplied every reference a component cannot do
/// without, so a gap in the content shows as one clear log line rather than a hook failing later.
/// A public reference field declared not-null is required; a not-null array of references must have
/// entries, none of them null, unless its entries are declared nullable. Fields declared nullable
/// hold things that may be absent or that the component finds or makes itself; numbers and texts
/// are tuning, not references.
/// </summary>
public static class SceneWiring
{
    /// <summary>Logs one error line per required field of <paramref name="component"/> left unset; true when none is.</summary>
    public static bool Check(Behaviour component)
    {
        var missing = Missing(component);
        foreach (var field in missing)
        {
            component.World!.Log.Error($"{component.GetType().Name} on '{component.Owner.Path}': the scene does not supply {field}.");
        }

        return missing.Count == 0;
    }

    /// <summary>The names of the required fields of <paramref name="component"/> that hold nothing.</summary>
    public static IReadOnlyList<string> Missing(object component)
    {
        var nullability = new NullabilityInfoContext();
        var missing = new List<string>();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            if (type.IsValueType || type == typeof(string))
            {
                continue;
            }

            var info = nullability.Create(field);
            if (info.WriteState != NullabilityState.NotNull)
            {
                continue;
            }

            var value = field.GetValue(component);
            var unset = value switch
            {
                null => true,
                Array array => info.ElementType?.WriteState == NullabilityState.NotNull && (array.Length == 0 || array.Cast<object?>().Any(e => e == null)),
                _ => false,
            };
            if (unset)
            {
                missing.Add(field.Name);
            }
        }

        return missing;
    }
}
