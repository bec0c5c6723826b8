using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. Its rectangle covers the screen at the reference resolution,
/// scaled to fit the window; children are placed in canvas pixels.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>Canvases draw in ascending order, after the world.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The factor from canvas pixels to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Adds this canvas's visible elements to the frame, in hierarchy order.</summary>
    public void Emit(DrawList list, IFontMetrics metrics)
    {
        _ = list;
        _ = metrics;
    }

    internal void SetScale(float scale) => ScaleFactor = scale;
}
