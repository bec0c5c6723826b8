using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>One texture that many small pictures share, filled shelf by shelf from the top.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 1024;

    private readonly List<(int Y, int Height, int Used)> _shelves = new();
    private int _bottom;

    public AtlasPage()
    {
        Texture = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = Texture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Texture { get; }

    /// <summary>Finds room for a block; shelves are shared by blocks of about the same height, so little is wasted.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.Used + width <= Size)
            {
                x = shelf.Used;
                y = shelf.Y;
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return true;
            }
        }

        if (_bottom + height > Size || width > Size)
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
