using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Loads a vertex and fragment shader pair (NAME.vs, NAME.fs) shipped in the Assets folder.</summary>
internal static class ShaderFiles
{
    /// <summary>Compiles the pair; a missing file or a failed compile is a startup problem the player is told about.</summary>
    public static Shader Load(string folder, string name)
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

        var loaded = Raylib.LoadShaderFromMemory(File.ReadAllText(vs), File.ReadAllText(fs));
        if (!Raylib.IsShaderValid(loaded) || loaded.Id == Rlgl.GetShaderIdDefault())
        {
            throw new StartupException($"the shader '{name}' in '{folder}' does not compile on this graphics driver.");
        }

        return loaded;
    }
}
