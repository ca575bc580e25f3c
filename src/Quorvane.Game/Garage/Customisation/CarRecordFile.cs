using System.Text.Json;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>
/// A car's record file, its car number followed by "CarData.json" in the data folder. A record whose
/// index points past its catalogue counts as damaged, so the car keeps its template's record.
/// </summary>
public static class CarRecordFile
{
    public const string Suffix = "CarData.json";

    public static string FileName(int carNumber) => "/" + carNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The stored record, or null when there is none or it cannot be used.</summary>
    public static SaveData? Read(World world, int carNumber) =>
        CustomisationFile.PathOf(world, FileName(carNumber)) is { } path ? CustomisationFile.Read(world, path, Parse) : null;

    public static void Write(World world, int carNumber, SaveData record)
    {
        if (CustomisationFile.PathOf(world, FileName(carNumber)) is { } path)
        {
            CustomisationFile.Write(world, path, JsonSerializer.SerializeToUtf8Bytes(record, CustomisationFile.Json));
        }
    }

    private static SaveData? Parse(byte[] bytes) =>
        JsonSerializer.Deserialize<SaveData>(bytes, CustomisationFile.Json) is { } record
        && record.Indices().All(i => i.Catalogue == null || i.Catalogue.Has(i.Index))
            ? record
            : null;
}
