using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Json;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Reads settings entry by entry, so one bad entry costs only itself: a value of the wrong type,
/// null where a value is needed, or outside the rule its property declares ([Range], [AllowedValues])
/// keeps that entry's default with one warning. Groups of settings are read the same way inside,
/// starting from the group's own defaults where it sits (the direct ad network's seed is not the
/// mediation network's); map entries are read one by one; names the settings do not have are ignored, and a name given
/// twice in one group keeps its first value.
/// </summary>
internal sealed class SettingsReader(JsonSerializerOptions json, Action<string> warn)
{
    private readonly NullabilityInfoContext nullability = new();

    /// <summary>Entries that kept their default so far.</summary>
    public int Problems { get; private set; }

    public T Read<T>(JsonElement root)
        where T : new() => (T)ReadGroup(root, new T(), "");

    private static bool IsGroup(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null;

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GenericTypeArguments[0] == typeof(string);

    private object ReadGroup(JsonElement element, object group, string prefix)
    {
        var type = group.GetType();
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).ToList();
        var seen = new HashSet<string>();
        foreach (var entry in element.EnumerateObject())
        {
            var property = properties.Find(p => JsonName(p) == entry.Name);
            var path = prefix + entry.Name;
            if (property == null || Repeated(seen, entry.Name, path))
            {
                continue;
            }

            var problem = TryRead(property, property.GetValue(group), entry.Value, path, out var value);
            if (problem == null)
            {
                property.SetValue(group, value);
            }
            else
            {
                Report(path, problem);
            }
        }

        return group;
    }

    /// <summary>Null when <paramref name="value"/> holds the entry's value, else what is wrong with it.</summary>
    private string? TryRead(PropertyInfo property, object? fallback, JsonElement element, string path, out object? value)
    {
        var type = property.PropertyType;
        var info = nullability.Create(property);
        value = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            return info.WriteState == NullabilityState.Nullable ? null : "it must not be null";
        }

        if (IsGroup(type) || IsMap(type))
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                return "it must be a group of entries in { }";
            }

            value = IsGroup(type) ? ReadGroup(element, CopyOf(fallback, type), path + ".") : ReadMap(element, type, path + ".");
            return null;
        }

        try
        {
            value = element.Deserialize(type, json);
        }
        catch (JsonException)
        {
            return $"it must be {Describe(type)}";
        }

        if (value is IEnumerable items and not string && info.GenericTypeArguments is [{ ReadState: not NullabilityState.Nullable }]
            && items.Cast<object?>().Any(item => item == null))
        {
            return "its list must not hold null";
        }

        var read = value;
        return property.GetCustomAttributes<ValidationAttribute>().FirstOrDefault(rule => !rule.IsValid(read)) switch
        {
            null => null,
            RangeAttribute range => FormattableString.Invariant($"it must be from {range.Minimum} to {range.Maximum}"),
            AllowedValuesAttribute allowed => $"it must be one of {string.Join(", ", allowed.Values)}",
            var rule => rule.FormatErrorMessage(path),
        };
    }

    private object ReadMap(JsonElement element, Type type, string prefix)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var valueType = type.GenericTypeArguments[1];
        var seen = new HashSet<string>();
        foreach (var entry in element.EnumerateObject())
        {
            if (Repeated(seen, entry.Name, prefix + entry.Name))
            {
                continue;
            }

            try
            {
                if (entry.Value.Deserialize(valueType, json) is { } value)
                {
                    map[entry.Name] = value;
                    continue;
                }
            }
            catch (JsonException)
            {
                // Reported below, like a null.
            }

            Report(prefix + entry.Name, $"it must be {Describe(valueType)}");
        }

        return map;
    }

    // A copy through the file's own form: defaults are never shared, so filling one in changes nothing else.
    private object CopyOf(object? fallback, Type type) =>
        fallback == null ? Activator.CreateInstance(type)! : JsonSerializer.SerializeToElement(fallback, type, json).Deserialize(type, json)!;

    private string JsonName(PropertyInfo property) => json.PropertyNamingPolicy?.ConvertName(property.Name) ?? property.Name;

    private static string Describe(Type type) => Type.GetTypeCode(Nullable.GetUnderlyingType(type) ?? type) switch
    {
        TypeCode.Int32 or TypeCode.Int64 => "a whole number",
        TypeCode.Single or TypeCode.Double => "a number",
        TypeCode.Boolean => "true or false",
        TypeCode.String => "a text in quotes",
        _ => typeof(IEnumerable).IsAssignableFrom(type) ? "a list in [ ]" : "a value of the right kind",
    };

    /// <summary>A name given twice in one group: the first stands, each later one is reported.</summary>
    private bool Repeated(HashSet<string> seen, string name, string path)
    {
        if (seen.Add(name))
        {
            return false;
        }

        Problems++;
        warn($"Settings entry '{path}' is given more than once; the first one stands.");
        return true;
    }

    private void Report(string path, string problem)
    {
        Problems++;
        warn($"Settings entry '{path}' is not used ({problem}); its default stands.");
    }
}
