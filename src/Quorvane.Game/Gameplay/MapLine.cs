using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Navigation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The minimap route line from <see cref="startPoint"/> to <see cref="endPoint"/>: every physics step a
/// route over the scene's navigation graph, smoothed by inserting points between its corners, drawn by
/// <see cref="lineRenderer"/> with a texture that scrolls along it. Other components only set its ends
/// and switch it on and off.
/// </summary>
public sealed class MapLine : Behaviour
{
    public LineRenderer? lineRenderer;
    public SceneObject? endPoint;
    public SceneObject? startPoint;

    /// <summary>Scene content may set it; the line itself does not read it.</summary>
    public bool oneTime;

    /// <summary>Only its height is used: the line's object stays at that height.</summary>
    public Vector3 position;

    /// <summary>Texture repeats per second the pattern runs along the line.</summary>
    public float textureSpeed = 0.5f;

    /// <summary>Points inserted between two route corners.</summary>
    public int interpolationFactor = 5;

    /// <summary>The corners of the last route found.</summary>
    public List<Vector3> navMeshPath = [];

    /// <summary>The texture offset along the line, kept in 0..1 so it never loses precision over a long session.</summary>
    public float textureOffset;

    private readonly List<Vector3> smoothed = [];
    private NavGraph? graph;

    public static MapLine? Instance
    {
        get => Ambient.Instance<MapLine>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Instance is null or { IsDestroyed: true } || Instance == this)
        {
            Instance = this;
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        lineRenderer ??= Owner.GetComponent<LineRenderer>();
        graph = NavSurface.Of(World!);
        if (graph == null)
        {
            World!.Log.Info("Route line: the scene has no navigation graph; no route is drawn.");
        }
    }

    protected override void OnPhysicsStep()
    {
        if (endPoint != null && startPoint != null)
        {
            UpdateRoute(startPoint.Transform.Position, endPoint.Transform.Position);
        }

        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, position.Y, at.Z);
    }

    /// <summary>
    /// A new route from <paramref name="from"/> to <paramref name="to"/> on the line; without one (the ends on
    /// unconnected parts of the graph) the last line stays as it was.
    /// </summary>
    public void UpdateRoute(Vector3 from, Vector3 to)
    {
        if (graph == null || !graph.TryFindPath(from, to, navMeshPath))
        {
            return;
        }

        Smooth(navMeshPath, interpolationFactor, smoothed);
        lineRenderer?.SetPoints(smoothed);
        textureOffset = Wrap(textureOffset + textureSpeed * World!.Clock.FrameTime);
        if (lineRenderer?.Material is { } material)
        {
            material.MainTextureOffset = new Vector2(textureOffset, 0f);
        }
    }

    /// <summary>
    /// Fills <paramref name="points"/> with the corners and, between each pair, <paramref name="factor"/>
    /// evenly spaced points; fewer than two corners are taken as they are.
    /// </summary>
    public static void Smooth(IReadOnlyList<Vector3> corners, int factor, List<Vector3> points)
    {
        points.Clear();
        if (corners.Count < 2)
        {
            points.AddRange(corners);
            return;
        }

        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            points.Add(a);
            for (var j = 1; j <= factor; j++)
            {
                points.Add(a + (b - a) * Math.Clamp(j / (float)(factor + 1), 0f, 1f));
            }
        }

        points.Add(corners[^1]);
    }

    /// <summary>The fractional part: a texture offset of 1 looks the same as 0.</summary>
    public static float Wrap(float offset) => offset - MathF.Floor(offset);
}
