using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// OpenGL functions the Raylib library has loaded but its wrapper does not offer. The library keeps
/// each loaded function in an exported pointer variable, filled when the window opens.
/// </summary>
internal static unsafe class GlEntryPoints
{
    /// <summary>The function the library loaded as <paramref name="name"/> (e.g. "glFlush"), or zero where it exposes none.</summary>
    public static IntPtr Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "glad_" + name, out var slot))
        {
            return IntPtr.Zero;
        }

        return *(IntPtr*)slot;
    }
}
