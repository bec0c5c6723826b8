/*
 * Gives the signed distance to a rectangle, with or without rounded corners.
 */
namespace Dovra.Engine.Rendering.Painting;

internal readonly struct RoundedRectShape : IPaintShape
{
    private readonly float _centerX;
    private readonly float _centerY;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _radius;

    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        // Never negative, because Math.Clamp below throws if its upper limit falls under 0.
        _halfWidth = MathF.Max(0, width / 2);
        _halfHeight = MathF.Max(0, height / 2);
        _centerX = x + width / 2;
        _centerY = y + height / 2;
        _radius = Math.Clamp(radius, 0, MathF.Min(_halfWidth, _halfHeight));
        Bounds = new PaintBounds(x, y, x + width, y + height);
    }

    public PaintBounds Bounds { get; }

    public float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - _centerX) - _halfWidth + _radius;
        var qy = MathF.Abs(y - _centerY) - _halfHeight + _radius;
        var outsideX = MathF.Max(qx, 0);
        var outsideY = MathF.Max(qy, 0);
        // The root measures past a corner or side and the second term covers the inside. At the
        // centre of a 40 by 20 rectangle with radius 5, q is (-15, -5), giving 0 - 5 - 5 = -10.
        return MathF.Sqrt(outsideX * outsideX + outsideY * outsideY) + MathF.Min(MathF.Max(qx, qy), 0) - _radius;
    }
}
