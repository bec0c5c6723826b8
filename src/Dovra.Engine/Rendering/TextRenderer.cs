using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>A text in the world, sorted with the sprites. Its box is in world units around the object's position.</summary>
public sealed class TextRenderer : Component
{
    private TextStyle _style = new() { FontSize = 0.5f, Color = Color.Black, Alignment = TextAlignment.Center, RichText = true };

    public string Text { get; set; } = string.Empty;

    public ref TextStyle Style => ref _style;

    public Vector2 BoxSize { get; set; } = new(1, 1);

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
