namespace Dovra.Engine.Rendering.Painting;

/// <summary>A rectangle in picture pixels, from the top-left: the area a shape can touch.</summary>
internal readonly record struct PaintBounds(float Left, float Top, float Right, float Bottom)
{
    public PaintBounds Offset(float dx, float dy) => new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    public PaintBounds Inflate(float by) => new(Left - by, Top - by, Right + by, Bottom + by);
}
