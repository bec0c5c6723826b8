using System.Numerics;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>One texture that many small pictures share, filled shelf by shelf from the top.</summary>
/// <remarks>
/// The graphics library clears a texture when it makes it, so an empty page costs its whole size at once: pages
/// after the first, which hold what did not fit in it, start <see cref="OverflowHeight"/> rows high.
/// </remarks>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Width = 1024;
    public const int FirstHeight = 1024;
    public const int OverflowHeight = 256;

    private readonly List<(int Y, int Height, int Used)> _shelves = new();
    private int _bottom;

    public AtlasPage(int height)
    {
        Height = height;
        Texture = Rlgl.LoadTexture(null, Width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = Texture, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Texture { get; }

    public int Height { get; }

    /// <summary>The page's size, for texture coordinates.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Finds room for a block; shelves are shared by blocks of about the same height, so little is wasted.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.Used + width <= Width)
            {
                x = shelf.Used;
                y = shelf.Y;
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return true;
            }
        }

        if (_bottom + height > Height || width > Width)
        {
            x = y = 0;
            return false;
        }

        x = 0;
        y = _bottom;
        _shelves.Add((_bottom, height, width));
        _bottom += height;
        return true;
    }

    public void Upload(int x, int y, int width, int height, byte[] pixels)
    {
        fixed (byte* data = pixels)
            Rlgl.UpdateTexture(Texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture);
}
