namespace Dovra.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, in its sorting layer and order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }
}
