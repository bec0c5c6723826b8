namespace Dovra.Game.Rules;

/// <summary>Where a tile is. <see cref="TableTile"/> is never assigned; the tile's release logic only tests it.</summary>
public enum TileLocation
{
    Rack = 0,
    MeldArea = 1,
    TableTile = 2,
    DrawPile = 3,
    FaceUpTileSlot = 4,
    LuckyTile = 5,
}
