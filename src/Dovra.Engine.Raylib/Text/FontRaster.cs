using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// A face rasterised on the processor, ready to become a <see cref="FontFace"/> once the window can take its
/// atlas: its glyphs, their places in the atlas, and the atlas with its smaller sizes. Made on any thread, so
/// that the faces are ready by the time the window has opened.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Pixels of space around each glyph in the atlas, as the library lays it out for its own loader.</summary>
    public const int GlyphPadding = 4;

    private const int AtlasHeightStep = 32;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(string name, int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas, float sizeFactor, float ascentPerEm)
    {
        Name = name;
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        SizeFactor = sizeFactor;
        AscentPerEm = ascentPerEm;
    }

    public string Name { get; }

    public int BaseSize { get; }

    public int GlyphCount { get; }

    /// <summary>Raster size over em size, as <see cref="FontFace.SizeFactor"/>.</summary>
    public float SizeFactor { get; }

    public float AscentPerEm { get; }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/>, by default the characters the game writes; null when the data is
    /// not a font the library can read.
    /// </summary>
    public static FontRaster? From(string name, byte[] data, int baseSize, int[]? codepoints = null)
    {
        var sizeFactor = TrueTypeHeader.LineHeightPerEm(data);
        if (sizeFactor == null)
            return null;

        codepoints ??= FontCharacters.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* fileData = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(fileData, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;

        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);

        // The glyphs' own bitmaps are in the atlas now; only the library's text-into-image drawing would read them.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        if (atlas.Data == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib_cs.Raylib.MemFree(recs);
            return null;
        }

        // The library sizes the atlas in powers of two and fills it row by row from the top: the rows below the
        // last glyph are a good part of it, and nothing reads them. A height in whole steps of 32 halves exactly
        // down the smaller sizes that text is drawn from, so that they hold what they held before.
        var usedHeight = UsedHeight(recs, codepoints.Length);
        if (usedHeight < atlas.Height)
            Raylib_cs.Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, usedHeight));

        Premultiply(atlas);
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return new FontRaster(name, baseSize, codepoints.Length, glyphs, recs, atlas, sizeFactor.Value, TrueTypeHeader.AscentPerEm(data) ?? 0.8f);
    }

    /// <summary>
    /// Hands the glyphs to a font without its atlas yet (<see cref="UploadAtlas"/>). The font owns the glyphs from
    /// here on, and is freed with the library's own font unloading.
    /// </summary>
    public Font TakeGlyphs()
    {
        var font = new Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Uploads the atlas and lets go of its pixels; on the window's thread.</summary>
    public Texture2D UploadAtlas()
    {
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _atlas = default;
        return texture;
    }

    public void Dispose()
    {
        if (_atlas.Data != null)
            Raylib_cs.Raylib.UnloadImage(_atlas);
        if (_glyphs != null)
            Raylib_cs.Raylib.UnloadFontData(_glyphs, GlyphCount);
        if (_recs != null)
            Raylib_cs.Raylib.MemFree(_recs);
        _atlas = default;
        _glyphs = null;
        _recs = null;
    }

    /// <summary>The rows the glyphs take, with their padding below the lowest, in whole <see cref="AtlasHeightStep"/>s.</summary>
    private static int UsedHeight(Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        var rows = (int)MathF.Ceiling(bottom) + GlyphPadding;
        return (rows + AtlasHeightStep - 1) / AtlasHeightStep * AtlasHeightStep;
    }

    /// <summary>
    /// The atlas is white with coverage in its alpha; white premultiplied is the coverage in every channel, which
    /// the gray-and-alpha format holds in two bytes a pixel.
    /// </summary>
    private static void Premultiply(Image atlas)
    {
        var pixels = (byte*)atlas.Data;
        var count = atlas.Width * atlas.Height;
        for (var i = 0; i < count; i++)
            pixels[i * 2] = pixels[i * 2 + 1];
    }
}
