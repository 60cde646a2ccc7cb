/*
 * Builds a tree of nodes whose local position, rotation and scale are the stored truth, while the
 * world matrix and rotation are derived from them on demand. Setters for local values mark the
 * node and its descendants dirty; reading a world value refreshes the node, which pulls its parent
 * up to date first. World setters convert the value into the parent's space and store it as a
 * local one. Re-parenting edits both child lists, then tells the owning scene object, which may
 * bring it live or switch its activity.
 */
using System.Numerics;

namespace SpaArcade.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Forward is +Z, up is +Y,
/// right is +X. World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// A clean node has clean ancestors, because refreshing it reads the parent's world values
    /// first. So everything below a dirty node is dirty too, and MarkDirty relies on that to stop
    /// early.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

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

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathematics.MathX.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.MathX.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            // The stored position is relative to the parent, so the world point goes back through
            // the parent's matrix, scale included: with an unrotated parent at x = 10 scaled by 2,
            // world x = 14 becomes local x = 2.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Undoes Refresh's product of parent rotation times local rotation, so the inverse must
        // stay on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.MathX.ToEuler(Rotation);
        set => Rotation = Mathematics.MathX.Euler(value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Uses rotation alone, so position and scale have no effect and length is kept, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns so that forward points at <paramref name="target"/>; keeps the rotation when it is the same point.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // The limit is on the squared length, so targets nearer than about 0.000001 units count as
        // the same point and give no direction to turn to.
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = Mathematics.MathX.LookRotation(direction, Vector3.UnitY);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Moves under a new parent (null: the root); by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        // Walks up from the new parent; a cycle would make the loops and recursion over Parent
        // endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }

        // Read before the links change, since all four values depend on the old ancestors.
        var wasActive = SceneObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 2 under a parent scale of 4
            // gives local 0.5. A zero axis keeps the world number instead of dividing by zero. The
            // field is written directly, so the dirty marking below has to follow.
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            Rotation = rotation;
            Position = position;
        }
        // Needed when keepWorld is false: the local values stay as they were, but the world pose
        // now follows another parent.
        MarkDirty();
        // Comes last because the scene object compares its activity under the new parent with the
        // earlier value, and may go live here.
        SceneObject.OnParentChanged(parent?.SceneObject, wasActive);
    }

    /// <summary>
    /// Unlinks without OnParentChanged, so no birth or activity steps run; local values stay and
    /// now act as world values.
    /// </summary>
    internal void DetachForDestroy(Transform parent)
    {
        parent._children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children;
        if (siblings is null)
            return;
        // Removal comes first, so the index counts positions among the other siblings. With three
        // children, index 5 is clamped to 2, the last place.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
                return child;
            var found = child.Find(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this node, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Goes up whenever the world pose may have changed (here or up the chain); lets caches skip unmoved objects.</summary>
    internal int Version { get; private set; }

    private void MarkDirty()
    {
        // Descendants are already dirty here, so the walk can stop. Version therefore rises once
        // for several writes between two reads; a cache comparing it must also read the world
        // pose, or later changes won't raise it.
        if (_dirty)
            return;
        _dirty = true;
        Version++;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Vectors multiply from the left, so the order reads as applied: scale, rotate, move, then
        // the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
