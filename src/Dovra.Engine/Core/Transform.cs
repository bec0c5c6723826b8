/*
 * Keeps a tree of positions, turns and scales in which each node stores local values and works out
 * its world values on demand. Writing a local value runs MarkDirty down the subtree, which
 * invalidates caches and tells physics about registered colliders. Reading a world value runs
 * EnsureWorld, which climbs through parents until it meets a clean one and then computes
 * downwards. SetParent rewires the tree, and for a RectTransform it also brings anchored position
 * and local position back into agreement.
 */
using System.Numerics;

namespace Dovra.Engine;

/// <summary>
/// Position, rotation about the view axis and scale of an object, relative to its parent.
/// World values are cached and recomputed only after a change above or at this node.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first world read computes the values below, which mean nothing while
    /// this is set.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _position;
    private float _rotation;
    private Vector3 _lossyScale;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _position;
        }
        // The world value is turned into the parent's space and stored through LocalPosition, so
        // the subtree is marked dirty as with any local write.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            EnsureWorld();
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales from the root down to here.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _lossyScale;
        }
    }

    public void SetUniformScale(float scale) => LocalScale = new Vector3(scale, scale, scale);

    /// <summary>
    /// Order matters: scale, then rotate, then move. With position (10, 0), rotation 90 and scale
    /// 2, local (1, 0) becomes (2, 0), then (0, 2), then (10, 2). Rotation leaves z alone.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var scaled = new Vector2(local.X * _lossyScale.X, local.Y * _lossyScale.Y);
        var rotated = Rotate(scaled, _rotation);
        return new Vector3(_position.X + rotated.X, _position.Y + rotated.Y, _position.Z + local.Z * _lossyScale.Z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: (10, 2) in the same example gives offset (0, 2),
    /// turned back to (2, 0), divided to (1, 0). An axis with zero scale yields 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        var offset = Rotate(new Vector2(world.X - _position.X, world.Y - _position.Y), -_rotation);
        return new Vector3(
            SafeDivide(offset.X, _lossyScale.X),
            SafeDivide(offset.Y, _lossyScale.Y),
            SafeDivide(world.Z - _position.Z, _lossyScale.Z));
    }

    /// <summary>Moves this transform under <paramref name="parent"/>, keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;

        // Starting at the new parent itself also rejects making a node its own parent.
        for (var t = parent; t != null; t = t.Parent)
        {
            if (t == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        // The activity and world pose must be read before the links change, since afterwards they
        // would be worked out through the new parent.
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.Host.OnReparented(GameObject, parent == null);

        if (worldPositionStays)
        {
            // Solves for local values that reproduce the old pose: world scale 2 under a parent of
            // scale 4 gives local 0.5. The fields are written directly, so one MarkDirty below
            // covers all three.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            _localRotation = parent == null ? worldRotation : worldRotation - parent.Rotation;
            _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        MarkDirty();
        if (this is RectTransform rect)
        {
            // Keeping the pose derives the anchored position from the new local position, so a
            // later layout does not move the element; otherwise the anchors decide the local
            // position.
            if (worldPositionStays)
                rect.AdoptLocalPosition();
            else
                rect.Relayout();
        }

        if (wasActive != GameObject.ActiveInHierarchy)
            GameObject.Host.Lifecycle.RefreshHierarchy(GameObject);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;

        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;

        Parent._children.Remove(this);
        // The index counts siblings without this one, as it was just removed: in A, B, C, moving A
        // to 2 gives B, C, A, and 9 is clamped to the same place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.Name == childName)
                return child;
        }

        return null;
    }

    /// <summary>
    /// Only unlinks: unlike SetParent, it neither notifies the host nor marks anything dirty.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    protected void MarkDirty()
    {
        // Comes before the dirty check because physics clears its own moved marks at each
        // detection, while this node may stay dirty across several if nobody reads it.
        if (GameObject.RegisteredColliderCount > 0)
            GameObject.Host.Physics.OnMoved(GameObject);
        if (_worldDirty)
        {
            // Children may still be clean if they were read after this node went dirty.
            foreach (var child in _children)
                child.MarkDirty();
            return;
        }

        _worldDirty = true;
        OnWorldChanged();
        foreach (var child in _children)
            child.MarkDirty();
    }

    protected virtual void OnWorldChanged()
    {
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
            return;

        if (Parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // TransformPoint brings the parent up to date first, which is what carries the
            // recursion upwards.
            _position = Parent.TransformPoint(_localPosition);
            // Angles add without wrapping, so 350 under 20 reads 370.
            _rotation = Parent.Rotation + _localRotation;
            var parentScale = Parent.LossyScale;
            _lossyScale = new Vector3(parentScale.X * _localScale.X, parentScale.Y * _localScale.Y, parentScale.Z * _localScale.Z);
        }

        _worldDirty = false;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;

        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float SafeDivide(float value, float by) => by == 0 ? 0 : value / by;

    public override string ToString() => Name;
}
