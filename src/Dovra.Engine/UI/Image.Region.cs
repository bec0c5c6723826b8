namespace Dovra.Engine.UI;

public sealed partial class Image
{
    /// <summary>A part of the rectangle in 0..1 from the bottom-left.</summary>
    private readonly record struct Region(float Left, float Bottom, float Right, float Top);
}
