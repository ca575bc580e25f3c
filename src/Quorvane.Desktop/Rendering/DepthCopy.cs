using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Copies one framebuffer's depth into another of the same size through the OpenGL entry point the
/// Raylib library already loaded (its wrapper offers no framebuffer-to-framebuffer copy). Where the
/// library does not expose it, <see cref="Available"/> is false and callers draw the depth afresh.
/// </summary>
internal static unsafe class DepthCopy
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const uint DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;

    private static readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, int, void> blit =
        (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, int, void>)GlEntryPoints.Find("glBlitFramebuffer");

    /// <summary>True when the copy can be made on this machine's graphics library.</summary>
    public static bool Available => blit != null;

    /// <summary>Copies the whole depth of <paramref name="from"/> into <paramref name="to"/> (both <paramref name="size"/> texels square).</summary>
    public static void Copy(uint from, uint to, int size)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        blit(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }
}
