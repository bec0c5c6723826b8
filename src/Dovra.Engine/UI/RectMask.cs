namespace Dovra.Engine.UI;

/// <summary>
/// Limits the drawing and the pointer hits of everything below its object to the object's rectangle.
/// Images are cropped exactly while their rectangle is upright; texts and radial fills are only dropped when
/// wholly outside.
/// </summary>
public sealed class RectMask : Component
{
}
