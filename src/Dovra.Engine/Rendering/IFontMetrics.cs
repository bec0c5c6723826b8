namespace Dovra.Engine.Rendering;

/// <summary>Text measurement supplied by the backend that owns the font.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Height of one line, in pixels, at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize);
}
