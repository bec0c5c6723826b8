using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>Sizes and cuts a text to its rectangle by the rule of its <see cref="TextFit"/>.</summary>
public static class TextFitter
{
    public const string ELLIPSIS = "…";

    /// <summary>Half a pixel of slack, so that a text measured exactly as wide as its box counts as fitting.</summary>
    private const float TOLERANCE = 0.5f;

    /// <summary>Wrapped texts are shrunk in steps of this factor; a single line is scaled in one go.</summary>
    private const float SHRINK_STEP = 0.94f;

    /// <summary>
    /// <paramref name="text"/> fitted into <paramref name="box"/> (in the element's units) with
    /// <paramref name="style"/>: unchanged when it fits; else smaller down to <paramref name="minFontSize"/> for
    /// <see cref="TextFit.Shrink"/>; then, for plain text, cut with an ellipsis.
    /// </summary>
    public static FittedText Fit(IFontMetrics metrics, string text, in TextStyle style, Vector2 box, TextFit fit, float minFontSize)
    {
        var size = style.FontSize;
        var natural = Measure(metrics, text, style, size, box.X);
        if (Inside(natural, box, style) || string.IsNullOrEmpty(text))
            return new FittedText(text, size, IsCut: false, Fits: true);
        if (fit == TextFit.Overflow)
            return new FittedText(text, size, IsCut: false, Fits: false);

        if (fit == TextFit.Shrink && minFontSize < size)
        {
            var smallest = Math.Max(minFontSize, 1);
            if (!style.WordWrap)
            {
                // A single line grows in proportion to its size: one step finds the size, one check confirms it.
                var factor = (box.X - TOLERANCE) / natural.X;
                var guess = Math.Max(smallest, size * factor);
                if (Inside(Measure(metrics, text, style, guess, box.X), box, style))
                    return new FittedText(text, guess, IsCut: false, Fits: true);
            }

            for (var candidate = size * SHRINK_STEP; candidate > smallest; candidate *= SHRINK_STEP)
            {
                if (Inside(Measure(metrics, text, style, candidate, box.X), box, style))
                    return new FittedText(text, candidate, IsCut: false, Fits: true);
            }

            size = smallest;
            if (Inside(Measure(metrics, text, style, size, box.X), box, style))
                return new FittedText(text, size, IsCut: false, Fits: true);
        }

        // Cutting could split a tag of a rich text: such a text stays whole at its smallest size.
        if (style.RichText && text.Contains('<'))
            return new FittedText(text, size, IsCut: false, Fits: false);

        return Cut(metrics, text, style, box, size);
    }

    /// <summary>The longest start of the text, in whole text elements, that fits with an ellipsis after it.</summary>
    private static FittedText Cut(IFontMetrics metrics, string text, in TextStyle style, Vector2 box, float size)
    {
        var boundaries = new List<int>();
        for (var end = TextElements.Next(text, 0); end < text.Length; end = TextElements.Next(text, end))
            boundaries.Add(end);

        var low = 0;
        var high = boundaries.Count;
        var best = ELLIPSIS;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            var candidate = text[..boundaries[middle - 1]].TrimEnd() + ELLIPSIS;
            if (Inside(Measure(metrics, candidate, style, size, box.X), box, style))
            {
                best = candidate;
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        var fits = Inside(Measure(metrics, best, style, size, box.X), box, style);
        return fits ? new FittedText(best, size, IsCut: true, Fits: true) : new FittedText(string.Empty, size, IsCut: true, Fits: true);
    }

    /// <summary>
    /// The size the text takes; a wrapped text whose longest word is wider than the box counts that word's width,
    /// as the layout would break the word in the middle.
    /// </summary>
    private static Vector2 Measure(IFontMetrics metrics, string text, TextStyle style, float size, float width)
    {
        style.FontSize = size;
        var measured = TextDrawing.Measure(metrics, text, style, 1, width);
        if (!style.WordWrap)
            return measured;

        var line = style;
        line.WordWrap = false;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            measured.X = MathF.Max(measured.X, TextDrawing.Measure(metrics, word, line, 1).X);
        return measured;
    }

    /// <summary>A single line may stand a little above and below its box, as letters sit well inside their line's height.</summary>
    private static bool Inside(Vector2 measured, Vector2 box, in TextStyle style) =>
        measured.X <= box.X + TOLERANCE && (!style.WordWrap || measured.Y <= box.Y + TOLERANCE);
}
