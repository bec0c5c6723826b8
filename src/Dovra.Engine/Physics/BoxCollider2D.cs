using System.Numerics;

namespace Dovra.Engine.Physics;

/// <summary>
/// A rectangle in the object's local units, scaled by the transform's lossy scale. Rotation moves the offset
/// with the object, but the box itself stays aligned to the world axes.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            OnShapeChanged();
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            OnShapeChanged();
        }
    }

    public override Bounds2D Bounds
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            var center = transform.TransformPoint(new Vector3(Offset, 0));
            return Bounds2D.FromCenter(new Vector2(center.X, center.Y), new Vector2(Size.X * scale.X, Size.Y * scale.Y));
        }
    }
}
