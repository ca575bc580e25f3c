using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Hands the rasteriser what has been drawn so far. A software rasteriser starts shading only when
/// work is flushed, so a frame handed over in parts is shaded on its threads while the main thread
/// is still sending the rest; at the end of the frame little is left to wait for.
/// </summary>
internal static unsafe class RasterFlush
{
    /// <summary>Draw calls sent between flushes: the near chunks go first and are shaded first.</summary>
    public const int DrawCallsPerPart = 24;

    private static readonly delegate* unmanaged[Cdecl]<void> flush = (delegate* unmanaged[Cdecl]<void>)GlEntryPoints.Find("glFlush");

    /// <summary>Sends Raylib's pending batch and flushes it to the rasteriser.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null)
        {
            flush();
        }
    }
}
