using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// Measures with the same faces and advances the window draws with. The faces are looked up on first use, so the
/// metrics can be handed to a host while the faces are still being loaded.
/// </summary>
internal sealed class RaylibFontMetrics(Func<FontSet> fonts) : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts().Measure(text, fontSize, bold);

    public float LineHeight(float fontSize) => fonts().Regular.RasterSize(fontSize);
}
