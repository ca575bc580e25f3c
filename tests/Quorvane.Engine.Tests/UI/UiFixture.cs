using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A world with one screen canvas and helpers to hang widgets on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int sortOrder = 0)
    {
        Host = new HeadlessHost();
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public UiPointer Pointer => UiPointer.For(World);

    public static Vector2 Centre => new(960f, 540f);

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centred square element of <paramref name="size"/> canvas units under <paramref name="parent"/> (the canvas by default).</summary>
    public SceneObject Element(string name, float size, SceneObject? parent = null)
    {
        var obj = (parent ?? Canvas.Owner).CreateChild(name);
        obj.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        return obj;
    }

    public UiButton Button(string name, float size, SceneObject? parent = null)
    {
        var obj = Element(name, size, parent);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }

    public void Dispose() => Host.Dispose();
}
