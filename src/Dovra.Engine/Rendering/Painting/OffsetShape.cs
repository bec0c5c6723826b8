namespace Dovra.Engine.Rendering.Painting;

/// <summary>A shape moved by a fixed offset, as a shadow is.</summary>
internal readonly struct OffsetShape<TShape>(TShape shape, float dx, float dy) : IPaintShape
    where TShape : struct, IPaintShape
{
    public PaintBounds Bounds => shape.Bounds.Offset(dx, dy);

    public float Distance(float x, float y) => shape.Distance(x - dx, y - dy);
}
