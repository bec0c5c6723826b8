using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>The pictures of the play aids, painted once per run on first use: the keyboard's cursor on the table.</summary>
public sealed class ComfortArt
{
    private static readonly Lazy<ComfortArt> LazyShared = new(() => new ComfortArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    private ComfortArt()
    {
        TileCursor = FinishedArt.Whole(TilePainter.PaintKeyboardCursor(), TilePainter.PixelsPerUnit);
    }

    public static ComfortArt Shared => LazyShared.Value;

    /// <summary>Sized for a tile at scale 1; scaled with the tiles of the place it marks.</summary>
    public Sprite TileCursor { get; }
}
