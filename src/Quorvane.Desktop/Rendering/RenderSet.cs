using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// What one frame draws, found in a single walk over the world's active objects: every pass of the
/// frame (minimap and screen) reads these lists instead of searching the world again. In a city of
/// a few thousand objects one search costs about as much as drawing the whole merged city.
/// </summary>
internal sealed class RenderSet
{
    /// <summary>Mesh renderers not drawn as part of a merged chunk.</summary>
    public List<MeshRenderer> Meshes { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

    public List<ParticleEffect> Particles { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<Text3D> Texts { get; } = [];

    /// <summary>Screen canvases at the root of their tree (nested canvases draw with their parent).</summary>
    public List<Canvas> Canvases { get; } = [];

    /// <summary>Cameras on that draw into a render texture.</summary>
    public List<Camera> TextureCameras { get; } = [];

    /// <summary>The first directional light on (the sun when the environment names none), or null.</summary>
    public Light? FirstSun { get; private set; }

    /// <summary>The camera on with the highest priority that draws to the screen (the first of equals), or null.</summary>
    public Camera? ScreenCamera { get; private set; }

    /// <summary>Refills every list from <paramref name="world"/>; <paramref name="merged"/> tells which renderers a chunk draws.</summary>
    public void Gather(World world, Func<MeshRenderer, bool> merged)
    {
        Clear();
        foreach (var obj in world.AllObjects)
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            // By index: a foreach over the list interface would make an enumerator per object per frame.
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                Sort(components[i], merged);
            }
        }
    }

    private void Sort(Component c, Func<MeshRenderer, bool> merged)
    {
        switch (c)
        {
            case MeshRenderer r when !merged(r):
                Meshes.Add(r);
                break;
            case LineRenderer line:
                Lines.Add(line);
                break;
            case TrailRenderer trail:
                Trails.Add(trail);
                break;
            case ParticleEffect effect:
                Particles.Add(effect);
                break;
            case SpriteRenderer sprite:
                Sprites.Add(sprite);
                break;
            case Text3D text:
                Texts.Add(text);
                break;
            case Canvas canvas when canvas.Enabled && canvas.Transform.Parent?.Owner.GetComponentInParent<Canvas>() == null:
                Canvases.Add(canvas);
                break;
            case Light { Enabled: true, Kind: LightKind.Directional } light when FirstSun == null:
                FirstSun = light;
                break;
            case Camera { Enabled: true } camera when camera.Target != null:
                TextureCameras.Add(camera);
                break;
            case Camera { Enabled: true } camera when ScreenCamera == null || camera.Priority > ScreenCamera.Priority:
                ScreenCamera = camera;
                break;
        }
    }

    private void Clear()
    {
        Meshes.Clear();
        Lines.Clear();
        Trails.Clear();
        Particles.Clear();
        Sprites.Clear();
        Texts.Clear();
        Canvases.Clear();
        TextureCameras.Clear();
        ScreenCamera = null;
        FirstSun = null;
    }
}
