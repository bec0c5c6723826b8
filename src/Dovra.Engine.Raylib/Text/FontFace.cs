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
    private FontRaster? _pendingAtlas;
    private bool _disposed;

    private FontFace(string name, Font font, float sizeFactor, bool ownsGlyphs, bool isPremultiplied, FontRaster? pendingAtlas = null)
    {
        Name = name;
        _font = font;
        _pendingAtlas = pendingAtlas;
        SizeFactor = sizeFactor;
        _ownsGlyphs = ownsGlyphs;
        IsPremultiplied = isPremultiplied;
        SpaceWidths.Apply(font.Glyphs, font.GlyphCount);

        _advances = GlyphAdvances.Build(font.Glyphs, font.Recs, font.GlyphCount);
        _fallbackAdvance = GlyphAdvances.Fallback(_advances, font.BaseSize);
    }

    public string Name { get; }

    /// <summary>The library's font, to draw with; on the window's thread.</summary>
    /// <remarks>
    /// A rasterised face's atlas goes to the graphics card the first time it is drawn: a first frame waits only for
    /// the faces it shows.
    /// </remarks>
    public Font Font
    {
        get
        {
            if (_pendingAtlas is { } raster)
            {
                _pendingAtlas = null;
                _font.Texture = raster.UploadAtlas();
                raster.Dispose();
            }

            return _font;
        }
    }

    /// <summary>Raster size over em size: drawing at size × this makes the em as large as the size asked for.</summary>
    public float SizeFactor { get; }

    /// <summary>How far below the top of a line its baseline lies, per pixel of font size.</summary>
    public float AscentPerEm { get; private init; } = 0.8f;

    /// <summary>False only if the built-in atlas could not be copied; such a face must be drawn with straight alpha.</summary>
    public bool IsPremultiplied { get; }

    /// <summary>
    /// A face of the font file <paramref name="data"/> baked with <paramref name="codepoints"/>, by default the five
    /// languages' letters; on the window's thread.
    /// </summary>
    public static FontFace? FromData(string name, byte[] data, int baseSize, int[]? codepoints = null) =>
        FontRaster.From(name, data, baseSize, codepoints) is { } raster ? FromRaster(raster) : null;

    /// <summary>A face rasterised beforehand, on any thread; its atlas is uploaded when it is first drawn.</summary>
    public static FontFace FromRaster(FontRaster raster) =>
        new(raster.Name, raster.TakeGlyphs(), raster.SizeFactor, ownsGlyphs: true, isPremultiplied: true, pendingAtlas: raster) { AscentPerEm = raster.AscentPerEm };

    /// <summary>The library's own small bitmap font, the last resort.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        var isPremultiplied = PremultiplyAtlas(ref font);
        return new FontFace("built-in", font, 1, ownsGlyphs: false, isPremultiplied);
    }

    /// <summary>The raster size to draw at for a font size in pixels.</summary>
    public float RasterSize(float fontSize) => fontSize * SizeFactor;

    /// <summary>Whether the atlas holds a glyph for <paramref name="codepoint"/>.</summary>
    public bool IsBaked(int codepoint) => codepoint >= 0 && codepoint < _advances.Length && _advances[codepoint] >= 0;

    /// <summary>The advance of a baked character at <paramref name="fontSize"/> pixels.</summary>
    public float Advance(int codepoint, float fontSize) => (IsBaked(codepoint) ? _advances[codepoint] : _fallbackAdvance) * RasterSize(fontSize) / _font.BaseSize;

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
        _pendingAtlas?.Dispose();
        if (_ownsGlyphs)
            Raylib_cs.Raylib.UnloadFont(_font);
        else if (IsPremultiplied)
            Raylib_cs.Raylib.UnloadTexture(_font.Texture);
    }
}
