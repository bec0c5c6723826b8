using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// How far each baked character of a face advances, so that text is measured without the native library, and
/// before the face's atlas is on the graphics card.
/// </summary>
internal sealed unsafe class GlyphAdvances
{
    private readonly float[] _advances;
    private readonly float _fallbackAdvance;
    private readonly int _baseSize;

    public GlyphAdvances(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, float sizeFactor)
    {
        _baseSize = baseSize;
        SizeFactor = sizeFactor;
        var highest = 0;
        for (var i = 0; i < count; i++)
            highest = Math.Max(highest, glyphs[i].Value);
        _advances = new float[highest + 1];
        Array.Fill(_advances, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Value >= 0)
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[i].Width + glyph.OffsetX;
        }

        _fallbackAdvance = '?' < _advances.Length && _advances['?'] >= 0 ? _advances['?'] : baseSize / 2f;
    }

    /// <summary>Raster size over em size: drawing at size × this makes the em as large as the size asked for.</summary>
    public float SizeFactor { get; }

    /// <summary>The raster size to draw at for a font size in pixels.</summary>
    public float RasterSize(float fontSize) => fontSize * SizeFactor;

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var total = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            var advance = codepoint < _advances.Length ? _advances[codepoint] : -1;
            total += advance >= 0 ? advance : _fallbackAdvance;
        }

        return total * RasterSize(fontSize) / _baseSize;
    }
}
