namespace Dovra.Engine.Rendering.Painting;

/// <summary>The outer shape with the inner one cut out: rings and outlines.</summary>
internal readonly struct ShapeDifference<TOuter, TInner>(TOuter outer, TInner inner) : IPaintShape
    where TOuter : struct, IPaintShape
    where TInner : struct, IPaintShape
{
    public PaintBounds Bounds => outer.Bounds;

    public float Distance(float x, float y) => MathF.Max(outer.Distance(x, y), -inner.Distance(x, y));
}
