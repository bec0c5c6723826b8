namespace Dovra.Engine.Rendering;

/// <summary>How a text component wants its text set; shared by world and interface texts.</summary>
public struct TextStyle
{
    /// <summary>Size in pixels for interface texts, in world units for world texts.</summary>
    public float FontSize;

    public Color Color;

    public TextAlignment Alignment;

    public bool Bold;

    public bool Italic;

    /// <summary>Tags such as &lt;b&gt; and &lt;color=#RRGGBB&gt; are read rather than shown.</summary>
    public bool RichText;

    public bool WordWrap;

    /// <summary>The picture that "&lt;sprite=0&gt;" shows inline.</summary>
    public Sprite? InlineSprite;
}
