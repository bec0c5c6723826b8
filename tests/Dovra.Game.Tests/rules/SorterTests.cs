/*
 * Checks the Sorter's arrangement of a hand, first as a whole and then step by step. Hands.Data
 * reads a hand from text and Hands.Write prints the result with groups in brackets and loose
 * entries after them. The whole-hand cases also run PlainArrangement against the same expected
 * text, so both arrangers must agree down to the order of groups and leftovers. The remaining
 * tests call the run and set passes, the joker steps and the orderings directly.
 */
using Dovra.Game.Rules;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

public class SorterTests
{
    /// <summary>
    /// The first row shows value deciding: the set of 5s is worth 15 and the run 3-4-5 only 12, so
    /// R5 goes to the set. J(B11) is a joker that was given a value, while a bare J was added to a
    /// finished group or left loose.
    /// </summary>
    [Theory]
    [InlineData("R3 R4 R5 Y5 B5", "[R5 Y5 B5] R3 R4")]
    [InlineData("R3 R4 R5 R3 R4 R5", "[R3 R4 R5] [R3 R4 R5]")]
    [InlineData("K1 K2 K3 K4 K5 K6 K7 K8 R8 Y8 B8 B12 B13 J", "[K1 K2 K3 K4 K5 K6 K7 K8] [R8 Y8 B8] [J(B11) B12 B13]")]
    [InlineData("R3 R4 R5 R6 Y5 B5 K5 K9 K9 K10 K11 Y2 B7 J", "[R3 R4 R5 R6 J] [K9 K10 K11] [Y5 B5 K5] Y2 B7 K9")]
    [InlineData("R5 R6 Y5 Y6 J", "[R5 R6 J(R7)] Y5 Y6")]
    [InlineData("", "")]
    [InlineData("R3 R4", "R3 R4")]
    [InlineData("K9 R2 Y5 B1", "B1 R2 Y5 K9")]
    [InlineData("Y2 K9 J", "Y2 K9 J")]
    [InlineData("R5 R6 J", "[R5 R6 J(R7)]")]
    [InlineData("R12 R13 R1", "R1 R12 R13")]
    [InlineData("R11 R12 R13", "[R11 R12 R13]")]
    [InlineData("B7 B7 R7 Y7", "[R7 Y7 B7] B7")]
    [InlineData("R7 Y7 B7 K7 J", "[R7 Y7 B7 K7] J")]
    [InlineData("R11 R12 R13 J", "[J R11 R12 R13]")]
    [InlineData("J J", "J J")]
    [InlineData("R5 J J", "R5 J J")]
    [InlineData("R5 R6 J J", "[R5 R6 J(R7) J(R8)]")]
    public void Arranges_a_hand(string hand, string expected)
    {
        Assert.Equal(expected, Hands.Write(SortSerial(Hands.Data(hand))));
        Assert.Equal(expected, Hands.Write(PlainArrangement.SortSerial(Hands.Data(hand))));
    }

    [Fact]
    public void Ties_between_runs_first_and_sets_first_go_to_runs_first()
    {
        // Both orders reach 60: runs first gives 36 + 24, sets first gives four 8s for 32 and then
        // K1 to K7 for 28. Only the written groups tell which order won.
        var hand = Hands.Data("K1 K2 K3 K4 K5 K6 K7 K8 R8 Y8 B8");
        var runsFirst = sortSeq(hand, 3, false);
        var then = sortRep(runsFirst.remains, 3, false);
        var setsFirst = sortRep(hand, 3, false);
        var thenRuns = sortSeq(setsFirst.remains, 3, false);

        Assert.Equal(60, runsFirst.valueOfSetsWithKnownOkey() + then.valueOfSetsWithKnownOkey());
        Assert.Equal(60, setsFirst.valueOfSetsWithKnownOkey() + thenRuns.valueOfSetsWithKnownOkey());
        Assert.Equal("[K1 K2 K3 K4 K5 K6 K7 K8] [R8 Y8 B8]", Hands.Write(sortSerialBase(hand, 3, false)));
    }

    [Fact]
    public void A_joker_takes_the_first_best_value_and_moves_to_the_loose_entries()
    {
        // Blue 11 completes B11 B12 B13, adding 36 to the groups already there. The joker object
        // itself is changed and moved, and keeps its joker flag.
        var loose = Hands.Data("K1 K2 K3 K4 K5 K6 K7 K8 R8 Y8 B8 B12 B13");
        var joker = new TileData(-1, TileColor.Red, true);
        var okeys = new List<TileData> { joker };

        Assert.True(useOkeyForList(loose, okeys, 3));

        Assert.Empty(okeys);
        Assert.Same(joker, loose[^1]);
        Assert.Equal((11, TileColor.Blue, true), (joker.TileValue, joker.Color, joker.isJoker));
    }

    [Fact]
    public void A_joker_no_value_helps_stays_where_it_is()
    {
        var loose = Hands.Data("Y2 K9");
        var okeys = new List<TileData> { new(-1, TileColor.Red, true) };

        Assert.False(useOkeyForList(loose, okeys, 3));

        Assert.Single(okeys);
        Assert.Equal("Y2 K9", Hands.Write(loose));
    }

    /// <summary>
    /// The joker goes to the end unless the run already stops at 13, when it goes to the front. A
    /// set of four colours has no room, so the call returns false and the joker stays in its list.
    /// </summary>
    [Theory]
    [InlineData("R3 R4 R5", "R3 R4 R5 J")]
    [InlineData("R11 R12 R13", "J R11 R12 R13")]
    [InlineData("R7 Y7 B7", "R7 Y7 B7 J")]
    [InlineData("R7 Y7 B7 K7", "R7 Y7 B7 K7")]
    public void Puts_a_joker_at_the_end_or_the_front_of_a_group(string group, string expected)
    {
        var sets = new List<List<TileData>> { Hands.Data(group) };
        var okeys = Hands.Data("J");

        var placed = useOkeyForSerialSets(sets, okeys);

        Assert.Equal(expected, Hands.Write(sets[0]));
        Assert.Equal(placed, okeys.Count == 0);
    }

    [Fact]
    public void Extraction_keeps_one_copy_per_pass_and_sorts_the_leftovers()
    {
        // The second R4 cannot join the same run, so it is left over together with the joker and
        // Y9.
        var pass = sortSeqRepBase(Hands.Data("R5 R3 J R4 R4 Y9"), 3, 0, false);

        Assert.Equal("[R3 R4 R5] J R4 Y9", Hands.Write(pass));
        Assert.Equal(3, pass.minSetSize);
    }

    [Fact]
    public void A_set_pass_takes_every_entry_of_a_value_including_a_joker_valued_as_a_present_colour()
    {
        // The joker valued red 7 repeats a colour already present, yet it is kept and brings the
        // set to the minimum of 3.
        var hand = Hands.Data("R7 Y7");
        hand.Add(new TileData(7, TileColor.Red, true));

        Assert.Equal("[R7 J(R7) Y7]", Hands.Write(sortSeqRepBase(hand, 3, 1, true)));
    }

    [Fact]
    public void The_orderings_sort_by_their_keys()
    {
        // The second ordering compares colour first and then number downwards; the third compares
        // number downwards first and then colour. OrderBy is stable, so entries that compare equal
        // would keep their hand order.
        var hand = Hands.Data("B3 R9 K1 R2 B9");

        Assert.Equal("K1 R2 B3 R9 B9", Hands.Write(hand.OrderBy(entry => entry, Comparer<TileData>.Create(SortByNumberAscending))));
        Assert.Equal("R9 R2 B9 B3 K1", Hands.Write(hand.OrderBy(entry => entry, Comparer<TileData>.Create(SortByNumberDescendingGroupByColor))));
        Assert.Equal("R9 B9 B3 R2 K1", Hands.Write(hand.OrderBy(entry => entry, Comparer<TileData>.Create(SortByColorGroupByNumberDescending))));
    }
}
