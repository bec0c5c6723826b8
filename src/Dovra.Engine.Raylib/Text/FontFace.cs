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

    private FontFace(string name, Font font, float sizeFactor, bool ownsGlyphs)
    {
        Name = name;
        _font = font;
        SizeFactor = sizeFactor;
        _ownsGlyphs = ownsGlyphs;
        PremultiplyAtlas();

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

    /// <summary>False only if the atlas could not be copied; such a face must be drawn with straight alpha.</summary>
    public bool IsPremultiplied { get; private set; }

    public static FontFace? FromData(string name, byte[] data, int baseSize)
    {
        var sizeFactor = TrueTypeHeader.LineHeightPerEm(data);
        if (sizeFactor == null)
            return null;

        var codepoints = FontCharacters.Codepoints;
        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", data, baseSize, codepoints, codepoints.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            if (font.GlyphCount > 0)
                Raylib_cs.Raylib.UnloadFont(font);
            return null;
        }

        return new FontFace(name, font, sizeFactor.Value, ownsGlyphs: true);
    }

    /// <summary>The library's own small bitmap font, the last resort.</summary>
    public static FontFace BuiltIn() => new("built-in", Raylib_cs.Raylib.GetFontDefault(), 1, ownsGlyphs: false);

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

    private void PremultiplyAtlas()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_font.Texture);
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
        var premultiplied = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (premultiplied.Id == 0)
            return;

        // The built-in font's own atlas belongs to the library; only a copy is replaced.
        if (_ownsGlyphs)
            Raylib_cs.Raylib.UnloadTexture(_font.Texture);
        _font.Texture = premultiplied;
        Raylib_cs.Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        IsPremultiplied = true;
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
