using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Loads a vertex and fragment shader pair (NAME.vs, NAME.fs) shipped in the Assets folder.</summary>
internal static class ShaderFiles
{
    /// <summary>
    /// Compiles the pair, with <paramref name="defines"/> defined in both; a missing file or a failed
    /// compile is a startup problem the player is told about.
    /// </summary>
    public static Shader Load(string folder, string name, params string[] defines)
    {
        var vs = Path.Combine(folder, name + ".vs");
        var fs = Path.Combine(folder, name + ".fs");
        foreach (var file in new[] { vs, fs })
        {
            if (!File.Exists(file))
            {
                throw new StartupException($"a shader file is missing: '{file}'. Reinstall the game.");
            }
        }

        var loaded = Raylib.LoadShaderFromMemory(WithDefines(File.ReadAllText(vs), defines), WithDefines(File.ReadAllText(fs), defines));
        if (!Raylib.IsShaderValid(loaded) || loaded.Id == Rlgl.GetShaderIdDefault())
        {
            throw new StartupException($"the shader '{name}' in '{folder}' does not compile on this graphics driver.");
        }

        return loaded;
    }

    /// <summary>The source with a #define line for each name after its #version line (which must stay first).</summary>
    private static string WithDefines(string source, string[] defines)
    {
        var versionEnd = source.StartsWith("#version", StringComparison.Ordinal) ? source.IndexOf('\n') + 1 : 0;
        return source.Insert(versionEnd, string.Concat(defines.Select(d => $"#define {d}\n")));
    }
}
