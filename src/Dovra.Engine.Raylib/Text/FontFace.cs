using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// One loaded font: its atlas (premultiplied, to match how everything else is drawn) and the advance of every
/// baked character, so measuring needs no call into the native library.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly float[] _advances;
    private readonly float _fallbackAdvance;
    private readonly bool _ownsGlyphs;
    private Font _font;
    private bool _disposed;

    private FontFace(string name, Font font, float sizeFactor, bool ownsGlyphs, bool isPremultiplied)
    {
        Name = name;
        _font = font;
        SizeFactor = sizeFactor;
        _ownsGlyphs = ownsGlyphs;
        IsPremultiplied = isPremultiplied;

        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++)
            highest = Math.Max(highest, font.Glyphs[i].Value);
        _advances = new float[highest + 1];
        Array.Fill(_advances, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.Value >= 0)
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }

        _fallbackAdvance = '?' < _advances.Length && _advances['?'] >= 0 ? _advances['?'] : font.BaseSize / 2f;
    }

    public string Name { get; }

    public Font Font => _font;

    /// <summary>Raster size over em size: drawing at size × this makes the em as large as the size asked for.</summary>
    public float SizeFactor { get; }

    /// <summary>False only if the built-in atlas could not be copied; such a face must be drawn with straight alpha.</summary>
    public bool IsPremultiplied { get; }

    /// <summary>Uploads a face rasterised beforehand; on the window's thread.</summary>
    public static FontFace FromRaster(FontRaster raster) => new(raster.Name, raster.Upload(), raster.SizeFactor, ownsGlyphs: true, isPremultiplied: true);

    /// <summary>The library's own small bitmap font, the last resort.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        var isPremultiplied = PremultiplyAtlas(ref font);
        return new FontFace("built-in", font, 1, ownsGlyphs: false, isPremultiplied);
    }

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

        return total * RasterSize(fontSize) / _font.BaseSize;
    }

    /// <summary>Replaces the built-in font's atlas, which belongs to the library, by a premultiplied copy.</summary>
    private static bool PremultiplyAtlas(ref Font font)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
        var premultiplied = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (premultiplied.Id == 0)
            return false;

        font.Texture = premultiplied;
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        if (_ownsGlyphs)
            Raylib_cs.Raylib.UnloadFont(_font);
        else if (IsPremultiplied)
            Raylib_cs.Raylib.UnloadTexture(_font.Texture);
    }
}
