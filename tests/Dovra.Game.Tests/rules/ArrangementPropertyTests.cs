/*
 * Compares the tile arrangement with PlainArrangement on random hands. A generator draws Entry
 * values, Build turns them into new TileData objects for each run, and Arranged writes the result
 * as text, so that two arrangements can be compared as strings. Further tests check that no entry
 * is lost, that the worth computed over key masks agrees, and that a joker receives the same value
 * in both versions.
 */
using CsCheck;
using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>The product's arrangement against the plain reading, entry for entry, on many random hands.</summary>
public class ArrangementPropertyTests
{
    /// <summary>
    /// Unvalued jokers suit SortSerial, which gives them values itself. The methods beneath it take
    /// jokers that already have a value, so those tests use HandsWithValuedJokers.
    /// </summary>
    private static readonly Gen<Entry[]> SmallHands = Hands(mostTiles: 20, mostValuedJokers: 0, unvaluedJokers: true);
    private static readonly Gen<Entry[]> LargeHands = Hands(mostTiles: 60, mostValuedJokers: 0, unvaluedJokers: true);
    private static readonly Gen<Entry[]> HandsWithValuedJokers = Hands(mostTiles: 20, mostValuedJokers: 3, unvaluedJokers: false);

    [Fact]
    public void SortSerial_matches_the_plain_reading() =>
        SmallHands.Sample(hand => Assert.Equal(Arranged(hand, PlainArrangement.SortSerial), Arranged(hand, list => SortSerial(list))), iter: 3000);

    [Fact]
    public void SortSerial_matches_the_plain_reading_on_large_hands() =>
        LargeHands.Sample(hand => Assert.Equal(Arranged(hand, PlainArrangement.SortSerial), Arranged(hand, list => SortSerial(list))), iter: 300);

    [Fact]
    public void SortSerial_places_every_entry_exactly_once() =>
        SmallHands.Sample(hand =>
        {
            var entries = Build(hand);
            var result = SortSerial(entries);
            var placed = result.sets.SelectMany(set => set).Concat(result.remains).ToList();
            // The count exposes a dropped or doubled entry; the next check exposes one replaced by
            // some other tile.
            Assert.Equal(entries.Count, placed.Count);
            Assert.True(entries.All(entry => placed.Contains(entry)));
        }, iter: 500);

    /// <summary>
    /// With useOkey false the plain reading keeps jokers out of every group and leaves them in the
    /// remains; with true they take part as the tile they stand for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void sortSerialBase_matches_the_plain_reading_with_jokers_anywhere(bool useOkey) =>
        HandsWithValuedJokers.Sample(hand => Assert.Equal(
            Arranged(hand, list => PlainArrangement.SortSerialBase(list, 3, useOkey)),
            Arranged(hand, list => sortSerialBase(list, 3, useOkey))), iter: 2000);

    [Fact]
    public void The_worth_over_key_masks_matches_the_plain_reading() =>
        HandsWithValuedJokers.Sample(hand =>
        {
            var entries = Build(hand);
            // Hands that the masked version does not support are passed over and count as
            // successes.
            if (!MaskedArrangement.Supports(entries, 3, useOkey: true))
                return;
            // Only the worth is compared here, not which tiles went where. The plain reading works
            // on copies of the list, so the same entries can be counted afterwards.
            Assert.Equal(PlainArrangement.SortSerialBase(entries, 3, true).valueOfSetsWithKnownOkey(), KeyCounts.Of(entries).BestWorth());
        }, iter: 3000);

    [Fact]
    public void useOkeyForList_matches_the_plain_reading() =>
        HandsWithValuedJokers.Sample(hand =>
        {
            // Builds its own hand for each version, because a successful call adds the newly
            // valued joker to the loose list. The text therefore shows both the returned flag and
            // the value that was chosen.
            string Valued(Func<List<TileData>, List<TileData>, bool> useOkey)
            {
                var loose = Build(hand);
                var okeys = new List<TileData> { new(-1, TileColor.Red, true) };
                var used = useOkey(loose, okeys);
                return $"{used} {Rules.Hands.Write(loose)}";
            }

            Assert.Equal(Valued((loose, okeys) => PlainArrangement.UseOkeyForList(loose, okeys, 3)), Valued((loose, okeys) => useOkeyForList(loose, okeys, 3)));
        }, iter: 300);

    /// <summary>The arrangement written with each entry's input position, so that which copy went where counts too.</summary>
    private static string Arranged(Entry[] hand, Func<List<TileData>, SortResult> arrange)
    {
        var entries = Build(hand);
        // Keyed by reference, so two copies of the same tile keep separate positions.
        var positions = new Dictionary<TileData, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < entries.Count; i++)
            positions[entries[i]] = i;

        var result = arrange(entries);
        // Each entry reads as position:tile, with " | " between groups and " // " before the
        // remains.
        string Write(IEnumerable<TileData> list) => string.Join(" ", list.Select(entry => $"{positions[entry]}:{TileNotation.Format(entry)}"));
        return string.Join(" | ", result.sets.Select(Write)) + " // " + Write(result.remains);
    }

    /// <summary>
    /// New objects are needed for every run, since arranging can write a value and colour into a
    /// joker. The Entry array stays unchanged and can be used for both sides.
    /// </summary>
    private static List<TileData> Build(Entry[] hand) => hand.Select(entry => new TileData(entry.Value, entry.Color, entry.IsJoker)).ToList();

    /// <summary>
    /// Hands drawn from a window of values and colours of the 106 tiles, so that groups and near-groups are common;
    /// plus unvalued jokers, or else jokers already valued within the window.
    /// </summary>
    private static Gen<Entry[]> Hands(int mostTiles, int mostValuedJokers, bool unvaluedJokers) =>
        from lowest in Gen.Int[1, 13]
        from width in Gen.Int[1, 13]
        from colors in Gen.Int[1, 15]
        from jokers in Gen.Int[0, 2]
        from valuedJokers in Gen.Int[0, mostValuedJokers]
        from jokerValues in Gen.Int[0, 51].Array[valuedJokers]
        let pool = Pool(lowest, Math.Min(13, lowest + width - 1), colors, unvaluedJokers ? jokers : 0, jokerValues)
        from hand in Gen.Shuffle(pool, 0, Math.Min(mostTiles, pool.Length))
        select hand;

    /// <summary>
    /// Needs highest to be at least lowest, or the remainder below would divide by zero. The
    /// generator ensures this with a width of at least 1 and a cap of 13: lowest 12 and width 5
    /// give 12 to 13.
    /// </summary>
    private static Entry[] Pool(int lowest, int highest, int colors, int jokers, int[] jokerKeys)
    {
        var pool = new List<Entry>();
        for (var value = lowest; value <= highest; value++)
        {
            for (var color = TileColor.Red; color <= TileColor.Black; color++)
            {
                // Bit n of the mask admits the colour numbered n. Each admitted tile goes in
                // twice, as in the full set of tiles.
                if ((colors & (1 << (int)color)) != 0)
                    pool.AddRange([new(value, color, false), new(value, color, false)]);
            }
        }

        pool.AddRange(Enumerable.Repeat(new Entry(-1, TileColor.Red, true), jokers));
        // A key from 0 to 51 gives a colour by key / 13 and a value by the remainder within the
        // window. With a window of 3 to 5, key 30 gives colour 2 and value 3 + 30 % 3 = 3. The
        // colour may be one that the mask left out.
        pool.AddRange(jokerKeys.Select(key => new Entry(lowest + (key % (highest - lowest + 1)), (TileColor)(key / 13), true)));
        return pool.ToArray();
    }

    /// <summary>
    /// A value of -1 marks a joker without a value; a valued joker carries the value and colour of
    /// the tile it stands for.
    /// </summary>
    public readonly record struct Entry(int Value, TileColor Color, bool IsJoker);
}
