/*
 * Gives the signed distance to an ellipse, exact for circles and estimated otherwise.
 */
namespace Dovra.Engine.Rendering.Painting;

internal readonly struct EllipseShape : IPaintShape
{
    private readonly float _centerX;
    private readonly float _centerY;
    private readonly float _radiusX;
    private readonly float _radiusY;

    public EllipseShape(float centerX, float centerY, float radiusX, float radiusY)
    {
        _centerX = centerX;
        _centerY = centerY;
        // The small floor keeps the divisions in Distance finite when a radius is zero or
        // negative.
        _radiusX = MathF.Max(radiusX, 0.001f);
        _radiusY = MathF.Max(radiusY, 0.001f);
        Bounds = new PaintBounds(centerX - _radiusX, centerY - _radiusY, centerX + _radiusX, centerY + _radiusY);
    }

    public PaintBounds Bounds { get; }

    public float Distance(float x, float y)
    {
        var dx = x - _centerX;
        var dy = y - _centerY;
        if (_radiusX == _radiusY)
            return MathF.Sqrt(dx * dx + dy * dy) - _radiusX;

        // First-order distance estimate; exact on the outline, which is where the edge shading happens.
        var nx = dx / _radiusX;
        var ny = dy / _radiusY;
        var k0 = MathF.Sqrt(nx * nx + ny * ny);
        var gx = nx / _radiusX;
        var gy = ny / _radiusY;
        var k1 = MathF.Sqrt(gx * gx + gy * gy);
        // k0 is 1 on the outline and k1 measures how fast it changes there. With radii 10 and 5,
        // the point (12,0) gives 1.2 * 0.2 / 0.12 = 2 pixels. At the exact centre k1 is 0, so the
        // shorter radius stands in for the quotient.
        return k1 == 0 ? -MathF.Min(_radiusX, _radiusY) : k0 * (k0 - 1) / k1;
    }
}
