using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Engine.Resources;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>
/// One customisation catalogue, an asset content registers under its resource path. Each exists once
/// per run: the first <c>Instance</c> read loads it and every later read returns the same object, so
/// unlocks made on it last until the game ends (the progress files carry them to the next run).
/// </summary>
public abstract class CustomisationCatalogue
{
    /// <summary>The asset's name, written after the list in its progress file.</summary>
    public string name = "";

    /// <summary>The list member's name in the progress file.</summary>
    public abstract string ListField { get; }

    /// <summary>The progress file's name as appended to the data folder ("/WheelsData.json"), or null when the catalogue has none.</summary>
    public abstract string? FileName { get; }

    /// <summary>The catalogue's list field, in catalogue order; every entry is an <see cref="ICatalogueEntry"/>.</summary>
    public abstract IList Entries { get; }

    /// <summary>Number of entries.</summary>
    public int Count => Entries.Count;

    /// <summary>Entry <paramref name="index"/>'s unlock state.</summary>
    public ICatalogueEntry this[int index] => (ICatalogueEntry)Entries[index]!;

    /// <summary>True when <paramref name="index"/> names an entry.</summary>
    public bool Has(int index) => index >= 0 && index < Count;

    internal Type EntryType => Entries.GetType().GetGenericArguments()[0];

    /// <summary>The run's <typeparamref name="T"/>, loaded from <paramref name="resourcePath"/> on first use; null when content has none.</summary>
    protected static T? Shared<T>(string resourcePath) where T : CustomisationCatalogue
    {
        if (Ambient.Instance<T>() is { } held)
        {
            return held;
        }

        if (World.CurrentOrNull is not { } world || world.Resources.Load<T>(resourcePath) is not { } loaded)
        {
            return null;
        }

        Ambient.SetInstance(loaded);
        return loaded;
    }
}
