/*
 * Stores an object's local placement with its parent and child links, and derives world values on
 * demand. A change to a local value calls MarkDirty, which flags this transform and its subtree;
 * the next read of LocalToWorld rebuilds the matrix, bringing dirty ancestors up to date on the
 * way. World setters convert into the parent's space and store local values. A transform without a
 * parent is ordered in World.RootList instead of a child list, so reparenting and reordering edit
 * those lists and then notify the world.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Scene;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and
/// the hierarchy itself (parent, ordered children). World values are derived and cached.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Raised after this transform's or any ancestor's placement changed.</summary>
    public event Action? Changed;

    /// <summary>Incremented on every change to this transform's world placement.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about the z axis in degrees, for 2-D objects.</summary>
    public float LocalAngle
    {
        get => MathUtil.AngleZ(_localRotation);
        set => LocalRotation = MathUtil.RotationZ(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted again on each read. A matrix with no inverse, such as one with a scale axis of 0,
    /// yields identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation: under a parent scaled (2, 1, 1), a child of
    /// scale one turned 90 degrees about z still reports (2, 1, 1).
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children ?? GameObject.World.RootList;
        // Removal comes first, so the index counts the remaining siblings: moving A to 1 in A, B,
        // C gives B, A, C, and int.MaxValue clamps to 2, the end.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        GameObject.World.NotifyHierarchyChanged(Parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as its own child here, which is how SetParent also rejects parenting to
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept by adjusting the local values.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");

        // World values are derived through the old parent, so they must be read before the links
        // change.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var world = GameObject.World;
        // For an object World.CreateObject is still setting up, the root list does not hold it yet
        // and Remove does nothing.
        if (Parent is null) world.RootList.Remove(this);
        else Parent._children.Remove(this);
        var oldParent = Parent;
        Parent = parent;
        if (parent is null) world.RootList.Add(this);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            // Writing the fields rather than the properties lets the MarkDirty below raise Changed
            // once for the whole move.
            _localRotation = parent is null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            _localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
            _worldDirty = true;
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
        }
        MarkDirty();
        world.NotifyHierarchyChanged(oldParent);
        world.NotifyHierarchyChanged(parent);
        GameObject.OnParentChanged();
    }

    /// <summary>Enumerates this transform and all descendants, parents before children, in sibling order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        // The copy lets a caller reparent or detach children while enumerating.
        foreach (var child in _children.ToArray())
        foreach (var descendant in child.SelfAndDescendants())
            yield return descendant;
    }

    /// <summary>
    /// Only unlinks: unlike SetParent, it raises neither Changed nor HierarchyChanged and leaves
    /// the local values alone.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (Parent is null) GameObject.World.RootList.Remove(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    private void RecomputeWorld()
    {
        // Vectors multiply from the left, so scale applies first and the parent last. With scale
        // 2, a 90 degree turn about z and translation (5, 0, 0), the point (1, 0, 0) becomes (2,
        // 0, 0), (0, 2, 0), then (5, 2, 0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _worldDirty = false;
    }

    private void MarkDirty()
    {
        // Set before Changed is raised, so a handler that reads this transform's world values gets
        // the new ones.
        _worldDirty = true;
        Version++;
        Changed?.Invoke();
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>
    /// An axis where the parent's scale is 0 gets 0 instead of infinity or NaN; world scale 6 under
    /// parent scale 2 gives 3.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
