namespace Dovra.Engine.UI;

/// <summary>What an interface text does when it does not fit its rectangle.</summary>
public enum TextFit
{
    /// <summary>Drawn as laid out, even beyond the rectangle.</summary>
    Overflow,

    /// <summary>
    /// Drawn smaller, down to <see cref="UIText.MinFontSize"/>; a plain text still too large there is cut with an
    /// ellipsis, so it never leaves its rectangle.
    /// </summary>
    Shrink,

    /// <summary>Keeps its size and is cut with an ellipsis: for names, which may be anything.</summary>
    Ellipsis,
}
