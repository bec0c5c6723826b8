using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// Measures with the same advances the window draws with. The faces are looked up on first use, so the metrics
/// can be handed to a host while the faces are still being rasterised.
/// </summary>
internal sealed class RaylibFontMetrics(Lazy<GlyphAdvances> regular, Lazy<GlyphAdvances> bold) : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold) => (isBold ? bold : regular).Value.Measure(text, fontSize);

    public float LineHeight(float fontSize) => regular.Value.RasterSize(fontSize);
}
