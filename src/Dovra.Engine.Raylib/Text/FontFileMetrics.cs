using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// Text measurement with the shipped font, read without opening a window: the same advances, no-break spaces and
/// sizes the window measures with, for laying out and checking texts headless.
/// </summary>
public sealed partial class FontFileMetrics : IFontMetrics
{
    private readonly Face _regular;
    private readonly Face _bold;

    /// <param name="atlasSize">The size the window bakes its atlases at (<see cref="WindowOptions.FontAtlasSize"/>).</param>
    public FontFileMetrics(int atlasSize = 64)
    {
        _regular = Face.Load("Roboto-Regular.ttf", atlasSize);
        _bold = Face.Load("Roboto-Bold.ttf", atlasSize);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => (bold ? _bold : _regular).Measure(text, fontSize);

    public float LineHeight(float fontSize) => _regular.SizeFactor * fontSize;
}
