using System.Numerics;

namespace Dovra.Game.Rules;

public static partial class Sorter
{
    /// <summary>
    /// How many numbered entries and how many valued jokers remain of each colour and value, as bit masks: bit
    /// 16 × colour + value − 1 of the k-th mask is set when at least k entries remain. One extraction pass takes at
    /// most one entry of each kind per key, so four levels are exact for the four passes of an arrangement.
    /// </summary>
    /// <remarks>
    /// Within one key the numbered entries come before the jokers in list order (<see cref="MaskedArrangement"/>
    /// checks this), so a pass that meets both sees the numbered one first: in a walk down a colour the two split
    /// the chain, the numbered one ending the part above and the joker starting the part below.
    /// </remarks>
    internal struct KeyCounts
    {
        public const int LaneWidth = 16;
        private const ulong LaneValues = 0x1FFF;
        private const ulong EveryLane = 0x0001_0001_0001_0001;
        private const ulong OddValueIndex = 0xAAAA_AAAA_AAAA_AAAA;
        private const ulong ValueIndexBit1 = 0xCCCC_CCCC_CCCC_CCCC;
        private const ulong ValueIndexBit2 = 0xF0F0_F0F0_F0F0_F0F0;
        private const ulong ValueIndexBit3 = 0xFF00_FF00_FF00_FF00;

        private ulong _numbered1, _numbered2, _numbered3, _numbered4;
        private ulong _jokers1, _jokers2, _jokers3, _jokers4;

        /// <summary>Keys with a numbered entry left.</summary>
        public readonly ulong Numbered => _numbered1;

        /// <summary>Keys with a valued joker left.</summary>
        public readonly ulong Jokers => _jokers1;

        public static int Key(int value, TileColor color) => ((int)color * LaneWidth) + value - 1;

        public static int Key(TileData entry) => Key(entry.TileValue, entry.Color);

        /// <summary>The counts of a list that <see cref="MaskedArrangement.Supports"/> accepted with jokers taking part.</summary>
        public static KeyCounts Of(IReadOnlyList<TileData> entries)
        {
            var counts = default(KeyCounts);
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.isJoker)
                    counts.AddJoker(Key(entry));
                else
                    counts.AddNumbered(Key(entry));
            }

            return counts;
        }

        public void AddNumbered(int key) => Add(ref _numbered1, ref _numbered2, ref _numbered3, ref _numbered4, 1UL << key);

        public void AddJoker(int key) => Add(ref _jokers1, ref _jokers2, ref _jokers3, ref _jokers4, 1UL << key);

        /// <summary>Removes one entry of each key in the masks.</summary>
        public void Take(ulong numbered, ulong jokers)
        {
            Take(ref _numbered1, ref _numbered2, ref _numbered3, ref _numbered4, numbered);
            Take(ref _jokers1, ref _jokers2, ref _jokers3, ref _jokers4, jokers);
        }

        /// <summary>The worth of the better of runs first and sets first.</summary>
        public readonly int BestWorth()
        {
            var runsFirst = this;
            var setsFirst = this;
            return Math.Max(runsFirst.RunsFirstWorth(), setsFirst.SetsFirstWorth());
        }

        public int RunsFirstWorth() => TakeRuns() + TakeRuns() + TakeSets() + TakeSets();

        public int SetsFirstWorth() => TakeSets() + TakeSets() + TakeRuns() + TakeRuns();

        /// <summary>One pass of runs: takes every chain of at least three and returns its worth.</summary>
        public int TakeRuns()
        {
            var numbered = _numbered1;
            var jokers = _jokers1;
            var present = numbered | jokers;
            var starts = present & (present >> 1) & (present >> 2);
            var chained = starts | (starts << 1) | (starts << 2);

            var doubles = numbered & jokers;
            if (doubles == 0)
            {
                Take(chained & numbered, chained & jokers);
                return ValueSum(chained);
            }

            var takenNumbered = 0UL;
            var takenJokers = 0UL;
            var worth = 0;
            Span<RunChunk> chunks = stackalloc RunChunk[RunChunk.MostPerColor];
            for (var color = 0; color < 4; color++)
            {
                var shift = color * LaneWidth;
                var lane = LaneValues << shift;
                if ((doubles & lane) == 0)
                {
                    takenNumbered |= chained & numbered & lane;
                    takenJokers |= chained & jokers & lane;
                    worth += ValueSum(chained & lane);
                    continue;
                }

                var found = RunChunk.Find((uint)(numbered >> shift) & (uint)LaneValues, (uint)(jokers >> shift) & (uint)LaneValues, chunks);
                foreach (var chunk in chunks[..found])
                {
                    takenNumbered |= (ulong)chunk.NumberedValues << shift;
                    takenJokers |= (ulong)chunk.JokerValues << shift;
                    worth += chunk.Worth;
                }
            }

            Take(takenNumbered, takenJokers);
            return worth;
        }

        /// <summary>One pass of sets: takes every value present in at least three entries and returns their worth.</summary>
        public int TakeSets()
        {
            var numbered = _numbered1;
            var jokers = _jokers1;

            // Per key, the number of candidates (a numbered entry, a joker) in two bit planes; then the colour lanes
            // are added pairwise, so that lane 0 ends up holding the count of each value in four planes.
            var count0 = numbered ^ jokers;
            var count1 = numbered & jokers;

            var upper0 = count0 >> (2 * LaneWidth);
            var upper1 = count1 >> (2 * LaneWidth);
            var carry = count0 & upper0;
            var half0 = count0 ^ upper0;
            var half1 = count1 ^ upper1 ^ carry;
            var half2 = (count1 & upper1) | (carry & (count1 ^ upper1));

            var high0 = half0 >> LaneWidth;
            var high1 = half1 >> LaneWidth;
            var high2 = half2 >> LaneWidth;
            carry = half0 & high0;
            var sum0 = half0 ^ high0;
            var sum1 = half1 ^ high1 ^ carry;
            carry = (half1 & high1) | (carry & (half1 ^ high1));
            var sum2 = half2 ^ high2 ^ carry;
            var sum3 = (half2 & high2) | (carry & (half2 ^ high2));

            var inSets = (sum3 | sum2 | (sum1 & sum0)) & LaneValues;
            if (inSets == 0)
                return 0;

            var everyColor = inSets * EveryLane;
            Take(numbered & everyColor, jokers & everyColor);
            return ValueSum(inSets & sum0) + (2 * ValueSum(inSets & sum1)) + (4 * ValueSum(inSets & sum2)) + (8 * ValueSum(inSets & sum3));
        }

        /// <summary>The sum of the values of the keys in a mask.</summary>
        public static int ValueSum(ulong keys) =>
            BitOperations.PopCount(keys)
            + BitOperations.PopCount(keys & OddValueIndex)
            + (2 * BitOperations.PopCount(keys & ValueIndexBit1))
            + (4 * BitOperations.PopCount(keys & ValueIndexBit2))
            + (8 * BitOperations.PopCount(keys & ValueIndexBit3));

        private static void Add(ref ulong atLeast1, ref ulong atLeast2, ref ulong atLeast3, ref ulong atLeast4, ulong key)
        {
            atLeast4 |= atLeast3 & key;
            atLeast3 |= atLeast2 & key;
            atLeast2 |= atLeast1 & key;
            atLeast1 |= key;
        }

        private static void Take(ref ulong atLeast1, ref ulong atLeast2, ref ulong atLeast3, ref ulong atLeast4, ulong keys)
        {
            atLeast1 &= ~keys | atLeast2;
            atLeast2 &= ~keys | atLeast3;
            atLeast3 &= ~keys | atLeast4;
            atLeast4 &= ~keys;
        }
    }
}
