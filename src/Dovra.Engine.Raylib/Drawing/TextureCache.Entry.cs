namespace Dovra.Engine.Raylib.Drawing;

internal sealed partial class TextureCache
{
    private struct Entry
    {
        public TextureRegion Region;
        public int Version;
        public long LastUsedFrame;

        /// <summary>A texture of the picture's own, or 0 when it sits on an atlas page.</summary>
        public uint OwnTexture;

        public AtlasPage? Page;
        public int X, Y, Width, Height;
    }
}
