using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world is Y-up with
/// +Z forward and +X right; Euler angles are degrees applied roll (Z), then pitch (X), then yaw (Y),
/// and read back normalised to 0..360.
/// </summary>
public sealed class Transform
{
    private static readonly List<Transform> noChildren = [];

    // Most objects are leaves: their child list is made on the first child.
    private List<Transform>? children;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<Transform> Children => children ?? noChildren;

    /// <summary>Number of children.</summary>
    public int ChildCount => children?.Count ?? 0;

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Goes up on every change of local position, rotation, scale or parent of this transform (renderers keep work done for a pose until it moves).</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent, in metres.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Version++; }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    /// <summary>Position in the world, in metres.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (pitch X, yaw Y, roll Z), each 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (ignores rotation skew).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's +Z axis in the world.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The object's +X axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +Y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Angles.LookRotation(dir, worldUp ?? Vector3.UnitY);
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Angles.FromEuler(eulerDegrees);

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var v = localPosition + Vector3.Transform(point * localScale, localRotation);
        return Parent == null ? v : Parent.TransformPoint(v);
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var v = Parent == null ? point : Parent.InverseTransformPoint(point);
        return Vector3.Transform(v - localPosition, Quaternion.Inverse(localRotation)) / localScale;
    }

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Child number <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => (children ?? noChildren)[index];

    /// <summary>The first direct child with that name, or null.</summary>
    public Transform? FindChild(string name) => children?.Find(c => c.Owner.Name == name);

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorldPose"/> the world position and
    /// rotation stay as they were; without it the local values stay. Activation follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become its own descendant.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var wasRoot = Parent == null;
        Parent?.children?.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            (parent.children ??= []).Add(this);
        }
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        Version++;
        var world = Owner.World;
        if (world != null)
        {
            world.Scenes.OnReparented(Owner, wasRoot);
            world.Lifecycle.RefreshTree(Owner);
        }
    }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex => Parent?.children?.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to position <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var siblings = Parent.children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
    }

    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        (children ??= []).Add(child);
    }

    internal void DetachRaw()
    {
        Parent?.children?.Remove(this);
        Parent = null;
    }
}
