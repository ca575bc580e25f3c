namespace Quorvane.Engine.Rendering;

/// <summary>
/// An image a camera draws into instead of the screen (the minimap); UI images and materials can
/// show it. The host keeps a framebuffer of this size and recreates it when <see cref="Version"/> changes.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Creates a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Resize(width, height);
    }

    /// <summary>Name for log lines.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Rises by one on each resize.</summary>
    public int Version { get; private set; }

    /// <summary>Changes the size; both sides must be positive.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Version++;
    }
}
