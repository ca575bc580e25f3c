namespace Quorvane.Desktop.Rendering;

/// <summary>The largest texture side the OpenGL context takes; the view is drawn into one the window's size.</summary>
internal static unsafe class TextureLimit
{
    private const int MaxTextureSize = 0x0D33;

    /// <summary>The limit in pixels, once the window is open; int.MaxValue when the context does not say.</summary>
    public static int Read()
    {
        var getIntegers = (delegate* unmanaged[Cdecl]<int, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        var size = 0;
        if (getIntegers != null)
        {
            getIntegers(MaxTextureSize, &size);
        }

        return size > 0 ? size : int.MaxValue;
    }
}
