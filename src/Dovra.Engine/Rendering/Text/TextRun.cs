namespace Dovra.Engine.Rendering.Text;

/// <summary>
/// A stretch of a text set in one style, an inline picture or a line break. <see cref="Start"/> and
/// <see cref="Length"/> point into the source string; <see cref="FontSize"/> is in the style's own units.
/// </summary>
/// <param name="Color">The colour a tag asked for; null keeps the style's colour.</param>
public readonly record struct TextRun(
    TextRunKind Kind,
    int Start,
    int Length,
    float FontSize,
    bool Bold = false,
    bool Italic = false,
    Color? Color = null,
    int SpriteIndex = 0);
