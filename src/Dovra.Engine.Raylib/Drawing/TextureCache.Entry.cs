using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

internal sealed partial class TextureCache
{
    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
