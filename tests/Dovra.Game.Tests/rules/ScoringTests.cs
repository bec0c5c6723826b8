/*
 * Checks how GameDynamics prices hands and table groups and how it picks the round winner from the
 * scores. Tiles are written as text, and Hands.Tiles turns them into tile objects. The group tests
 * pass them through the Group helper, which fills a TileGroup and stores a type on it without
 * checking that the tiles fit, so a test can pair tiles with a mismatched or missing type.
 */
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Rules;

public class ScoringTests
{
    [Theory]
    [InlineData("R5 B13 J", 48)]
    [InlineData("J J", 60)]
    [InlineData("", 0)]
    public void A_hand_costs_its_values_and_30_per_joker(string hand, int score)
    {
        Assert.Equal(score, GameDynamics.CalculateScoreFromTiles(Hands.Tiles(hand)));
    }

    /// <summary>
    /// A joker counts as its position demands: J K4 K5 reads as 3 + 4 + 5 = 12. With type None a
    /// real run is still worth 0.
    /// </summary>
    [Theory]
    [InlineData("R8 J B8", GroupType.Repetitive, 24)]
    [InlineData("R8 Y8 B8 K8", GroupType.Repetitive, 32)]
    [InlineData("J J B8", GroupType.Repetitive, 24)]
    [InlineData("J K4 K5", GroupType.Sequential, 12)]
    [InlineData("K4 J K6", GroupType.Sequential, 15)]
    [InlineData("K11 K12 J", GroupType.Sequential, 36)]
    [InlineData("Y9 J Y7", GroupType.SequentialReversed, 24)]
    [InlineData("J Y8 Y7", GroupType.SequentialReversed, 24)]
    [InlineData("R5 R6 R7", GroupType.None, 0)]
    [InlineData("J J", GroupType.Sequential, 0)]
    public void A_group_is_worth_its_values_with_each_joker_as_the_number_it_stands_for(string tiles, GroupType type, int worth)
    {
        var group = Group(tiles, type);

        Assert.Equal(worth, GameDynamics.CalculateScoreFromTileGroup(group));
    }

    [Fact]
    public void Groups_are_worth_the_sum_of_their_worths()
    {
        var groups = new List<TileGroup> { Group("R8 J B8", GroupType.Repetitive), Group("J K4 K5", GroupType.Sequential) };

        Assert.Equal(36, GameDynamics.CalculateScoreFromTileGroups(groups));
        Assert.Equal(0, GameDynamics.CalculateScoreFromTileGroups([]));
    }

    [Fact]
    public void The_worth_reads_the_stored_type_without_inferring_it()
    {
        Assert.Equal(0, GameDynamics.CalculateScoreFromTileGroup(Group("R5 R6 R7", null)));
    }

    /// <summary>
    /// Seats 1 and 2 sharing the low 25 is no player tie; that needs seat 0 among the lowest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 25, 25, 60 }, 1, false)]
    [InlineData(new[] { 25, 40, 25, 60 }, 0, true)]
    [InlineData(new[] { 10, 12, 30, 12 }, 0, false)]
    [InlineData(new[] { 60, 50, 40, 30 }, 3, false)]
    [InlineData(new[] { 7 }, 0, false)]
    public void The_lowest_score_wins_and_ties_go_to_the_lowest_seat(int[] scores, int winner, bool playerTies)
    {
        Assert.Equal(winner, GameDynamics.GetRoundWinnerId(scores));
        Assert.Equal(playerTies, GameDynamics.IsPlayerTieWithBot(scores));
    }

    private static TileGroup Group(string tiles, GroupType? type)
    {
        var group = new TileGroup();
        foreach (var tile in Hands.Tiles(tiles))
            group.AddTileIntoGroup(tile);
        // A null type leaves the new group's type untouched.
        if (type is { } groupType)
            group.SetGroupType(groupType);
        return group;
    }
}
