namespace Dovra.Game.Table;

/// <summary>The style of a tile's value texts, as a copied face reads it.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
