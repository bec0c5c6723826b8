using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Measures with the same faces and advances the window draws with.</summary>
internal sealed class RaylibFontMetrics(FontSet fonts) : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts.Measure(text, fontSize, bold);

    public float LineHeight(float fontSize) => fonts.Regular.RasterSize(fontSize);
}
