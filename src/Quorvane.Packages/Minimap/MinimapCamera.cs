using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Minimap;

/// <summary>
/// The minimap: sits on the object the game re-parents to whatever the player controls (zero local
/// position and rotation) and keeps a top-down orthographic view above it, drawn into
/// <see cref="Texture"/>. Its view and the player arrow live on child objects, so the game's object
/// itself is never moved by this component. Objects on <see cref="Layer"/> (the arrow, the route
/// line) are seen only by cameras that include that layer; main cameras should leave it out.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    /// <summary>The layer of things drawn only on the map.</summary>
    public const int Layer = 30;

    private SceneObject? view;
    private SceneObject? arrow;

    /// <summary>Height of the view above the followed object, in metres. Default 150.</summary>
    public float Height { get; set; } = 150f;

    /// <summary>Half the visible height of the corner map in metres. Default 60.</summary>
    public float CornerSize { get; set; } = 60f;

    /// <summary>Half the visible height of the large map in metres. Default 400.</summary>
    public float LargeSize { get; set; } = 400f;

    /// <summary>True: the map turns with the player (heading up); false: north (+Z) stays up. Default false.</summary>
    public bool HeadingUp { get; set; }

    /// <summary>True while the large map is shown (the view zooms out to <see cref="LargeSize"/>).</summary>
    public bool LargeMap { get; private set; }

    /// <summary>Pixel size of the texture made when none is given. Default 256.</summary>
    public int TextureSize { get; set; } = 256;

    /// <summary>The image the view draws into; made on creation unless content sets one first.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>The top-down camera (on a child object), available once created.</summary>
    public Camera? View { get; private set; }

    /// <summary>The player arrow (on a child object, on <see cref="Layer"/>), available once created.</summary>
    public SceneObject? Arrow => arrow;

    /// <summary>
    /// Puts the minimap on <paramref name="target"/> with zero local position and rotation, as the game
    /// does on every switch between on foot, car, bike and helicopter. Null leaves it at the root.
    /// </summary>
    public void FollowObject(Transform? target)
    {
        Transform.SetParent(target, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Switches between the corner map and the large map.</summary>
    public void ShowLargeMap(bool large)
    {
        LargeMap = large;
        if (View != null)
        {
            View.OrthographicSize = large ? LargeSize : CornerSize;
        }
    }

    /// <summary>Makes the view, its texture and the arrow.</summary>
    protected override void OnCreated()
    {
        Texture ??= new RenderTexture("Minimap", TextureSize, TextureSize);
        view = Owner.CreateChild("Minimap View");
        View = view.AddComponent<Camera>();
        View.Orthographic = true;
        View.Far = Height * 3f;
        View.Target = Texture;

        // The map moves slowly on screen: every other frame is enough and halves its drawing cost.
        View.RefreshEvery = 2;
        View.ClearToSky = false;
        View.ClearColour = new Colour(0.16f, 0.2f, 0.22f);
        arrow = Owner.CreateChild("Minimap Arrow");
        arrow.Layer = Layer;
        MeshRenderer.AddTo(arrow, ArrowMesh(), new Material("Minimap Arrow", ShaderKind.Unlit) { BaseColour = new Colour(1f, 0.85f, 0.1f) });
        ShowLargeMap(LargeMap);
        OnLateFrame();
    }

    /// <summary>After everything moved this frame: the view above, looking straight down; the arrow flat, turned with the player.</summary>
    protected override void OnLateFrame()
    {
        if (view == null || arrow == null)
        {
            return;
        }

        var heading = Angles.FromEuler(0f, Transform.EulerAngles.Y, 0f);
        view.Transform.SetPositionAndRotation(
            Transform.Position + Vector3.UnitY * Height,
            (HeadingUp ? heading : Quaternion.Identity) * Angles.FromEuler(90f, 0f, 0f));
        arrow.Transform.SetPositionAndRotation(Transform.Position + Vector3.UnitY * 2f, heading);
        // The arrow keeps the same size on screen whatever the zoom.
        arrow.Transform.LocalScale = new Vector3(View!.OrthographicSize / 12f);
    }

    private static Mesh ArrowMesh() => new(
        "Minimap Arrow",
        [new(0f, 0f, 1f), new(0.7f, 0f, -0.8f), new(0f, 0f, -0.4f), new(-0.7f, 0f, -0.8f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 1, 2, 0, 2, 3]);
}
