using Dovra.Game.Core;

namespace Dovra.Game.Rules;

public static partial class Sorter
{
    /// <summary>
    /// <see cref="sortSerialBase"/> over bit masks of the keys present (<see cref="KeyCounts"/>) instead of sorted
    /// lists. It picks runs first or sets first by worth, then replays the chosen passes once to hand out the entries.
    /// </summary>
    /// <remarks>
    /// Why it gives the same entries as the written passes: every list a pass sees is either the input or the
    /// previous remains, sorted stably by value, so entries of one colour and value always keep their input order.
    /// A pass keeps the last of equal neighbours, so it takes the latest remaining numbered entry of a key and the
    /// latest remaining joker valued as it, and the final remains are the untaken entries by value, then input order.
    /// </remarks>
    internal static partial class MaskedArrangement
    {
        private const int KeySlots = 4 * KeyCounts.LaneWidth;
        private const int LargestStackList = 256;

        /// <summary>
        /// Whether the masks can arrange the list: minimum size 3, every candidate a real colour with a value from 1
        /// to 13, and no numbered entry after a joker valued the same.
        /// </summary>
        public static bool Supports(IReadOnlyList<TileData> tiles, int minimumSetSize, bool useOkey)
        {
            if (minimumSetSize != Constants.MINIMUM_GROUP_TILE_COUNT)
                return false;

            var jokerKeys = 0UL;
            for (var i = 0; i < tiles.Count; i++)
            {
                var entry = tiles[i];
                if (entry.isJoker && !useOkey)
                    continue;
                if (entry.TileValue is < 1 or > 13 || (uint)entry.Color > (uint)TileColor.Black)
                    return false;

                var key = 1UL << KeyCounts.Key(entry);
                if (entry.isJoker)
                    jokerKeys |= key;
                else if ((jokerKeys & key) != 0)
                    return false;
            }

            return true;
        }

        public static SortResult Arrange(IReadOnlyList<TileData> tiles, bool useOkey)
        {
            var count = tiles.Count;
            Span<int> latestNumbered = stackalloc int[KeySlots];
            Span<int> latestJoker = stackalloc int[KeySlots];
            Span<int> earlierOfKey = count <= LargestStackList ? stackalloc int[count] : new int[count];
            Span<bool> taken = count <= LargestStackList ? stackalloc bool[count] : new bool[count];
            latestNumbered.Fill(-1);
            latestJoker.Fill(-1);
            taken.Clear();

            var counts = default(KeyCounts);
            for (var i = 0; i < count; i++)
            {
                var entry = tiles[i];
                if (entry.isJoker && !useOkey)
                    continue;

                var key = KeyCounts.Key(entry);
                var latest = entry.isJoker ? latestJoker : latestNumbered;
                earlierOfKey[i] = latest[key];
                latest[key] = i;
                if (entry.isJoker)
                    counts.AddJoker(key);
                else
                    counts.AddNumbered(key);
            }

            var runsFirst = counts;
            var setsFirst = counts;
            var byRunsFirst = !(runsFirst.RunsFirstWorth() < setsFirst.SetsFirstWorth());

            var entries = new EntriesByKey(tiles, latestNumbered, latestJoker, earlierOfKey, taken);
            // Room for every group the tiles could form, so that the groups found with the jokers later fit as well.
            var sets = new List<List<TileData>>((count / Constants.MINIMUM_GROUP_TILE_COUNT) + 1);
            for (var pass = 0; pass < 4; pass++)
            {
                if (byRunsFirst == pass < 2)
                    TakeRuns(ref counts, ref entries, sets);
                else
                    TakeSets(ref counts, ref entries, sets);
            }

            return new SortResult(Constants.MINIMUM_GROUP_TILE_COUNT, sets, Remains(tiles, taken));
        }

        private static void TakeRuns(ref KeyCounts counts, ref EntriesByKey entries, List<List<TileData>> sets)
        {
            Span<RunChunk> chunks = stackalloc RunChunk[RunChunk.MostPerColor];
            var takenNumbered = 0UL;
            var takenJokers = 0UL;
            for (var color = 0; color < 4; color++)
            {
                var shift = color * KeyCounts.LaneWidth;
                var found = RunChunk.Find((uint)(counts.Numbered >> shift) & 0x1FFF, (uint)(counts.Jokers >> shift) & 0x1FFF, chunks);
                foreach (var chunk in chunks[..found])
                {
                    var run = new List<TileData>(chunk.Highest - chunk.Lowest + 1);
                    for (var value = chunk.Lowest; value <= chunk.Highest; value++)
                        run.Add(entries.Take(shift + value, (chunk.JokerValues & (1u << value)) != 0));
                    sets.Add(run);
                    takenNumbered |= (ulong)chunk.NumberedValues << shift;
                    takenJokers |= (ulong)chunk.JokerValues << shift;
                }
            }

            counts.Take(takenNumbered, takenJokers);
        }

        private static void TakeSets(ref KeyCounts counts, ref EntriesByKey entries, List<List<TileData>> sets)
        {
            var takenNumbered = 0UL;
            var takenJokers = 0UL;
            for (var value = 12; value >= 0; value--)
            {
                var values = 0;
                for (var color = 0; color < 4; color++)
                {
                    var key = 1UL << ((color * KeyCounts.LaneWidth) + value);
                    values += ((counts.Numbered & key) != 0 ? 1 : 0) + ((counts.Jokers & key) != 0 ? 1 : 0);
                }

                if (values < Constants.MINIMUM_GROUP_TILE_COUNT)
                    continue;

                var set = new List<TileData>(values);
                for (var color = 0; color < 4; color++)
                {
                    var key = (color * KeyCounts.LaneWidth) + value;
                    if ((counts.Numbered & (1UL << key)) != 0)
                    {
                        set.Add(entries.Take(key, isJoker: false));
                        takenNumbered |= 1UL << key;
                    }

                    if ((counts.Jokers & (1UL << key)) != 0)
                    {
                        set.Add(entries.Take(key, isJoker: true));
                        takenJokers |= 1UL << key;
                    }
                }

                sets.Add(set);
            }

            counts.Take(takenNumbered, takenJokers);
        }

        /// <summary>The untaken entries by value, equal values in input order.</summary>
        private static List<TileData> Remains(IReadOnlyList<TileData> tiles, ReadOnlySpan<bool> taken)
        {
            var left = 0;
            foreach (var isTaken in taken)
                left += isTaken ? 0 : 1;

            var remains = new List<TileData>(left);
            for (var i = 0; i < tiles.Count; i++)
            {
                if (!taken[i])
                    remains.Add(tiles[i]);
            }

            ListSorting.StableSort(remains, SortByNumberAscending);
            return remains;
        }
    }
}
