using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The frame drawn around the button key navigation has focused: four thin bars hung under the
/// button, just outside its edges, so it moves, hides and fades with the button. It never catches the pointer.
/// </summary>
internal sealed class UiFocusRing
{
    private const float Gap = 6f;

    private readonly World world;
    private SceneObject? ring;

    public UiFocusRing(World world) => this.world = world;

    /// <summary>Colour of the bars.</summary>
    public Colour Colour { get; set; }

    /// <summary>Thickness of the bars in canvas units.</summary>
    public float Thickness { get; set; }

    /// <summary>Hangs the ring on <paramref name="button"/>, or takes it off any button when null.</summary>
    public void Follow(UiButton? button)
    {
        if (button == null)
        {
            if (ring is { IsDestroyed: false })
            {
                ring.SetActive(false);
            }

            return;
        }

        if (ring == null || ring.IsDestroyed)
        {
            ring = Build();
        }

        if (ring.Transform.Parent != button.Transform)
        {
            ring.Transform.SetParent(button.Transform, keepWorldPose: false);
        }

        ring.SetActive(true);
    }

    private SceneObject Build()
    {
        var root = world.Create("Focus Ring");
        root.AddComponent<UiRect>().Stretch(-Gap - Thickness);
        Bar(root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Bar(root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        Bar(root, Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        Bar(root, new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
        return root;
    }

    /// <summary>A bar along one edge: anchored over that edge, as thick as <paramref name="size"/> says across it.</summary>
    private void Bar(SceneObject root, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = root.CreateChild("Bar");
        var rect = bar.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = (anchorMin + anchorMax) / 2f;
        rect.SizeDelta = size;
        var panel = bar.AddComponent<UiPanel>();
        panel.Colour = Colour;
        panel.BlocksPointer = false;
    }
}
