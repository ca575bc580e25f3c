using System.Reflection;

namespace Quorvane.Desktop.Hosting;

/// <summary>Names this build: its version and the module ids of the game's assemblies, so any change to the code reads as another build.</summary>
internal static class BuildId
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var version = typeof(BuildId).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        Type[] layers = [typeof(Engine.Core.World), typeof(Packages.Vehicles.VehicleController), typeof(Game.State.StoredKeys), typeof(Content.GameScenes), typeof(BuildId)];
        var modules = string.Concat(layers.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]));
        return $"{version.Split('+')[0]}-{modules}";
    }
}
