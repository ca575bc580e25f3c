using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>
/// The seven progress files that carry the catalogues' unlock state to the next run: the list
/// member (named as the catalogue's list field) with one object per entry, then the asset's name.
/// Only the videos watched and the unlocked flag are read back; prices and videos needed always
/// come from the catalogue.
/// </summary>
public static class ProgressFiles
{
    /// <summary>The catalogues with a progress file, in the order they are restored and written.</summary>
    public static IEnumerable<CustomisationCatalogue> Catalogues()
    {
        CustomisationCatalogue?[] all =
        [
            ChangableWheels.Instance, ColorChange.Instance, ChangeSpolier.Instance, ChangeRimColor.Instance,
            TrailLightColor.Instance, ChangeSmoke.Instance, ChangeNeo.Instance,
        ];
        return all.OfType<CustomisationCatalogue>();
    }

    /// <summary>Restores every catalogue whose file is present and good; a damaged one keeps its shipped state.</summary>
    public static void RestoreAll(World world)
    {
        foreach (var catalogue in Catalogues())
        {
            Restore(world, catalogue);
        }
    }

    /// <summary>Writes every catalogue's file.</summary>
    public static void WriteAll(World world)
    {
        foreach (var catalogue in Catalogues())
        {
            Write(world, catalogue);
        }
    }

    public static void Restore(World world, CustomisationCatalogue catalogue)
    {
        if (CustomisationFile.PathOf(world, catalogue.FileName!) is not { } path
            || CustomisationFile.Read(world, path, bytes => Parse(bytes, catalogue)) is not { } saved)
        {
            return;
        }

        for (var i = 0; i < saved.Count; i++)
        {
            catalogue[i].VideosWatched = saved[i].VideosWatched;
            catalogue[i].IsUnlocked = saved[i].IsUnlocked;
        }
    }

    public static void Write(World world, CustomisationCatalogue catalogue)
    {
        if (CustomisationFile.PathOf(world, catalogue.FileName!) is not { } path)
        {
            return;
        }

        var file = new JsonObject
        {
            [catalogue.ListField] = JsonSerializer.SerializeToNode(catalogue.Entries, catalogue.Entries.GetType(), CustomisationFile.Json),
            [nameof(catalogue.name)] = catalogue.name,
        };
        CustomisationFile.Write(world, path, JsonSerializer.SerializeToUtf8Bytes(file, CustomisationFile.Json));
    }

    /// <summary>The file's entries, or null when it is not a list of this catalogue's entries (more entries than the catalogue has included).</summary>
    private static List<ICatalogueEntry>? Parse(byte[] bytes, CustomisationCatalogue catalogue)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty(catalogue.ListField, out var list)
            || list.ValueKind != JsonValueKind.Array
            || list.GetArrayLength() > catalogue.Count)
        {
            return null;
        }

        var entries = new List<ICatalogueEntry>();
        foreach (var element in list.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object
                || element.Deserialize(catalogue.EntryType, CustomisationFile.Json) is not ICatalogueEntry entry
                || entry.VideosWatched < 0)
            {
                return null;
            }

            entries.Add(entry);
        }

        return entries;
    }
}
