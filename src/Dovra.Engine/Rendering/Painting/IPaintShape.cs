namespace Dovra.Engine.Rendering.Painting;

/// <summary>A shape described by its signed distance, which gives anti-aliased edges for free.</summary>
internal interface IPaintShape
{
    PaintBounds Bounds { get; }

    /// <summary>Distance in pixels from the point to the outline; negative inside.</summary>
    float Distance(float x, float y);
}
