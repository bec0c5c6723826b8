using Dovra.Engine;
using Dovra.Game.Table;

namespace Dovra.Game.Rules;

/// <summary>A designer's rigged opening hand: when open, the wanted tiles are moved to the front of the deal.</summary>
public sealed class TestController : Component
{
    private const int JokerWanted = -2;
    private const int HandSize = 14;

    public bool IsTestOpen;

    /// <summary>The wanted value per position; −2 asks for a joker.</summary>
    public int[] Values = new int[HandSize];

    public TileColor[] Colors = new TileColor[HandSize];

    /// <summary>
    /// A copy of the tiles with each wanted tile swapped forward to its position; a position whose tile is not found
    /// further on keeps its tile.
    /// </summary>
    public List<Tiles> Tester(IReadOnlyList<Tiles> gameTiles)
    {
        var tiles = new List<Tiles>(gameTiles);
        for (var i = 0; i < Values.Length && i < tiles.Count; i++)
        {
            var wanted = Values[i];
            var color = i < Colors.Length ? Colors[i] : TileColor.Red;
            for (var j = i; j < tiles.Count; j++)
            {
                var tile = tiles[j];
                var matches = tile.IsJoker ? wanted == JokerWanted : tile.Value == wanted && tile.Color == color;
                if (!matches)
                    continue;
                (tiles[i], tiles[j]) = (tiles[j], tiles[i]);
                break;
            }
        }

        return tiles;
    }
}
