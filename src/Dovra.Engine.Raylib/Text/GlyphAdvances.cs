using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Each baked character's advance at the atlas's size, indexed by code point; -1 where none is baked.</summary>
internal static unsafe class GlyphAdvances
{
    /// <summary>
    /// The advances of <paramref name="count"/> glyphs. A glyph the rasteriser gave no advance takes the width of
    /// its picture, from <paramref name="recs"/> when the atlas is built, else from the glyph's own image.
    /// </summary>
    public static float[] Build(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var highest = 0;
        for (var i = 0; i < count; i++)
            highest = Math.Max(highest, glyphs[i].Value);

        var advances = new float[highest + 1];
        Array.Fill(advances, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Value < 0)
                continue;

            var width = recs != null ? recs[i].Width : glyph.Image.Width;
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : width + glyph.OffsetX;
        }

        return advances;
    }

    /// <summary>What an unbaked character measures: the question mark the library draws instead, or half the size.</summary>
    public static float Fallback(float[] advances, int baseSize) =>
        '?' < advances.Length && advances['?'] >= 0 ? advances['?'] : baseSize / 2f;
}
