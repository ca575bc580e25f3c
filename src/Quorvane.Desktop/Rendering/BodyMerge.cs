using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The plain-colour parts on one layer riding on one anchor (a rigid body, else a root within one
/// ground cell), baked into one mesh drawn with the anchor's pose: a traffic car's body, trim and
/// lamps cost one draw call instead of one each. A part seen to move on
/// the body (a wheel turning) is drawn on its own near the viewer and baked as it stood farther off;
/// one moving on a root (a walking figure) is always drawn on its own.
/// Small parts come last in the mesh, so a draw of its first <see cref="MainTriangles"/> leaves them
/// out (beyond the detail distance, on the map, in the shadow pass).
/// The mesh is baked again whenever what it shows changes: a part switched on or off, moved, re-meshed or recoloured.
/// </summary>
internal sealed class BodyMerge(Transform anchor, int layer, bool onBody, (int X, int Z) cell)
{
    /// <summary>Within this distance of the viewer (metres) parts that move on the body are drawn on their own.</summary>
    public const float NearDistance = 40f;

    private readonly List<Part> parts = [];
    private readonly Dictionary<MeshRenderer, Part> partOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> baked = new(ReferenceEqualityComparer.Instance);
    private bool near;
    private bool stale = true;


    /// <summary>The body's object or the root: the parts are placed relative to it and the mesh is drawn with its pose.</summary>
    public Transform Anchor { get; } = anchor;

    /// <summary>True when the anchor is a rigid body (false: a root, whose parts are split by <see cref="Cell"/>).</summary>
    public bool OnBody { get; } = onBody;

    /// <summary>The ground cell of a root's parts (0, 0 on a body).</summary>
    public (int X, int Z) Cell { get; } = cell;

    public int Layer { get; } = layer;

    /// <summary>The baked parts, or null while fewer than two are baked (they draw on their own then).</summary>
    public BakedMesh? Mesh { get; private set; }

    /// <summary>Triangles of the parts that are not small scenery, which the mesh holds first.</summary>
    public int MainTriangles { get; private set; }

    /// <summary>Goes up on every bake.</summary>
    public int Version { get; private set; }

    /// <summary>True when a baked part casts a sun shadow (small parts cast none, as on their own).</summary>
    public bool CastShadows { get; private set; }

    /// <summary>True when a part was added this frame.</summary>
    public bool Seen => parts.Exists(p => p.Seen);

    /// <summary>True when <paramref name="renderer"/> is drawn as part of the baked mesh.</summary>
    public bool Draws(MeshRenderer renderer) => Mesh != null && baked.Contains(renderer);

    /// <summary>Starts a frame: parts not added again before <see cref="Update"/> are gone.</summary>
    public void Begin()
    {
        foreach (var part in parts)
        {
            part.Seen = false;
        }
    }

    public void Add(MeshRenderer renderer)
    {
        if (!partOf.TryGetValue(renderer, out var part))
        {
            part = new Part(renderer);
            parts.Add(part);
            partOf.Add(renderer, part);
            stale = true;
            return;
        }

        part.Seen = true;
    }

    /// <summary>Bakes again if what the mesh should show to a viewer at <paramref name="viewer"/> changed.</summary>
    public void Update(Vector3 viewer, Palette palette)
    {
        if (parts.RemoveAll(p => !p.Seen && !p.IsNew) > 0)
        {
            stale = true;
            partOf.Clear();
            parts.ForEach(p => partOf.Add(p.Renderer, p));
        }

        var now = (OnBody ? Vector3.Distance(viewer, Anchor.Position) : DistanceToMesh(viewer)) < NearDistance;
        var changed = stale || now != near;
        foreach (var part in parts)
        {
            part.Observe(Anchor, palette);
            var include = Includes(part, now);
            changed |= include != part.InBake || (include && part.ChangedSinceBake);
        }

        if (changed)
        {
            Bake(now);
        }
    }

    private void Bake(bool now)
    {
        near = now;
        stale = false;
        baked.Clear();
        var mesh = new BakedMesh();
        CastShadows = false;
        MainTriangles = 0;
        foreach (var part in parts.OrderBy(p => p.Renderer.IsDetail))
        {
            part.InBake = Includes(part, now);
            if (part.InBake)
            {
                part.MarkBaked();
                mesh.Append(part.Renderer.Mesh!, part.Placed, part.Look);
                baked.Add(part.Renderer);
                CastShadows |= part.Renderer.CastShadows && !part.Renderer.IsDetail;
                MainTriangles = part.Renderer.IsDetail ? MainTriangles : mesh.TriangleCount;
            }
        }

        Mesh = baked.Count >= 2 && mesh.Vertices.Count < Quorvane.Engine.Rendering.Mesh.VertexLimit ? mesh : null;
        Version++;
    }

    private bool Includes(Part part, bool near) => !part.Moving || (OnBody && !near);

    /// <summary>From the viewer to the baked parts (0 before the first bake).</summary>
    private float DistanceToMesh(Vector3 viewer)
    {
        if (Mesh == null)
        {
            return 0f;
        }

        var bounds = Mesh.Bounds.Transformed(Anchor.LocalToWorld);
        return Vector3.Distance(viewer, Vector3.Clamp(viewer, bounds.Min, bounds.Max));
    }

    /// <summary>The part's placement relative to the body, from the local poses in between (exact, so a still part compares equal).</summary>
    private static Matrix4x4 Relative(Transform part, Transform body)
    {
        var place = Matrix4x4.Identity;
        for (var t = part; t != null && !ReferenceEquals(t, body); t = t.Parent)
        {
            place *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return place;
    }

    private sealed class Part(MeshRenderer renderer)
    {
        private Matrix4x4 bakedPlace;
        private PartLook bakedLook;
        private Quorvane.Engine.Rendering.Mesh? bakedMesh;
        private int bakedMeshVersion;
        private int placedVersions;

        public MeshRenderer Renderer { get; } = renderer;

        public bool Seen { get; set; } = true;

        /// <summary>True until the first <see cref="Observe"/>.</summary>
        public bool IsNew { get; private set; } = true;

        /// <summary>Seen to move on the body once: kept apart near the viewer from then on.</summary>
        public bool Moving { get; private set; }

        public bool InBake { get; set; }

        public Matrix4x4 Placed { get; private set; }

        public PartLook Look { get; private set; }

        /// <summary>True when the part no longer looks as baked (a moving part's placement aside: it is baked frozen).</summary>
        public bool ChangedSinceBake =>
            !ReferenceEquals(bakedMesh, Renderer.Mesh) || bakedMeshVersion != Renderer.Mesh!.Version || bakedLook != Look || (!Moving && bakedPlace != Placed);

        public void Observe(Transform body, Palette palette)
        {
            // Transforms count their changes: the placement is worked out again only after one.
            var versions = 0;
            for (var t = Renderer.Transform; t != null && !ReferenceEquals(t, body); t = t.Parent)
            {
                versions += t.Version;
            }

            if (IsNew || versions != placedVersions)
            {
                var place = Relative(Renderer.Transform, body);
                Moving |= !IsNew && place != Placed;
                Placed = place;
                placedVersions = versions;
            }

            Look = PartLook.Of(Renderer.Materials[0], palette);
            IsNew = false;
        }

        public void MarkBaked()
        {
            bakedPlace = Placed;
            bakedLook = Look;
            bakedMesh = Renderer.Mesh;
            bakedMeshVersion = Renderer.Mesh!.Version;
        }
    }
}
