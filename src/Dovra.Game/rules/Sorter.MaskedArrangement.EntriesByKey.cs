/*
 * Hands out list entries by popping per-key chains of indices threaded through spans that Arrange
 * fills beforehand, and marks each one taken so that Remains leaves it out.
 */
namespace Dovra.Game.Rules;

public static partial class Sorter
{
    internal static partial class MaskedArrangement
    {
        /// <summary>The entries of the input by key, latest first, as the passes take them.</summary>
        private ref struct EntriesByKey(IReadOnlyList<TileData> tiles, Span<int> latestNumbered, Span<int> latestJoker, Span<int> earlierOfKey, Span<bool> taken)
        {
            private readonly IReadOnlyList<TileData> _tiles = tiles;
            private readonly Span<int> _latestNumbered = latestNumbered;
            private readonly Span<int> _latestJoker = latestJoker;
            private readonly Span<int> _earlierOfKey = earlierOfKey;
            private readonly Span<bool> _taken = taken;

            /// <summary>
            /// The key must still have an entry of the asked kind: an exhausted chain holds −1,
            /// which throws as an index.
            /// </summary>
            public readonly TileData Take(int key, bool isJoker)
            {
                var latest = isJoker ? _latestJoker : _latestNumbered;
                var index = latest[key];
                // With entries 2 and 5 on one key, the head goes from 5 to 2, then to −1.
                latest[key] = _earlierOfKey[index];
                _taken[index] = true;
                return _tiles[index];
            }
        }
    }
}
