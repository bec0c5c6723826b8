using Dovra.Engine.Rendering;

/// <summary>One entry of a theme pack: a table background or a tile design.</summary>
public sealed class ThemeInfo
{
    public ThemeType Type;

    public int Id;

    /// <summary>The table background, for a background theme.</summary>
    public Sprite? InGameSprite;

    /// <summary>The tile design, for a tile theme.</summary>
    public TileDesign? TileDesignInfo;
}
