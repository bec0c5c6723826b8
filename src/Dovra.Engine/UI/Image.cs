using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>A picture on the interface, stretched over its rectangle.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; how much of the picture a filled image shows.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Pointer hits on pixels whose alpha is below this are ignored; 0 makes the whole rectangle hit.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Whether the image catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;
}
