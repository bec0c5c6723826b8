/*
 * Measures text without a window, from the advances of a font embedded in the assembly. Load has
 * the library rasterise the file, copies the advances into a managed array and frees the glyphs
 * before returning. Measure then only sums array entries and scales them.
 */
using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

public sealed unsafe partial class FontFileMetrics
{
    /// <summary>One face's advances, read from its file at the atlas's size.</summary>
    private sealed class Face(float[] advances, float fallback, float sizeFactor, int baseSize)
    {
        public float SizeFactor { get; } = sizeFactor;

        public static Face Load(string resource, int baseSize)
        {
            using var stream = typeof(FontFileMetrics).Assembly.GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"The font {resource} is not embedded.");
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            var sizeFactor = TrueTypeHeader.LineHeightPerEm(data) ?? throw new InvalidDataException($"The font {resource} cannot be read.");

            var codepoints = FontCharacters.MeasuredCodepoints;
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* wanted = codepoints)
                glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
                throw new InvalidDataException($"The font {resource} cannot be rasterised.");

            try
            {
                // Comes before Build, which copies the advances: later changes to the glyphs would
                // not reach the array.
                SpaceWidths.Apply(glyphs, codepoints.Length);
                // With no atlas, recs is null, so a glyph without an advance takes its image's
                // width.
                var advances = GlyphAdvances.Build(glyphs, null, codepoints.Length);
                return new Face(advances, GlyphAdvances.Fallback(advances, baseSize), sizeFactor, baseSize);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        public float Measure(ReadOnlySpan<char> text, float fontSize)
        {
            var total = 0f;
            foreach (var rune in text.EnumerateRunes())
            {
                // Code points past the array's end are treated like unbaked ones, as -1.
                var advance = rune.Value < advances.Length ? advances[rune.Value] : -1;
                total += advance >= 0 ? advance : fallback;
            }

            // A total of 64 baked at 64, with SizeFactor 1.25, gives 20 at font size 16.
            return total * fontSize * SizeFactor / baseSize;
        }
    }
}
