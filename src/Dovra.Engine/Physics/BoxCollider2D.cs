using System.Numerics;

namespace Dovra.Engine.Physics;

/// <summary>
/// A rectangle in the object's local units, scaled by the transform's lossy scale. Rotation moves the offset
/// with the object, but the box itself stays aligned to the world axes.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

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
