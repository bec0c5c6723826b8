/*
 * Checks how a shuffled set of 106 tiles is dealt, how tiles are named from their ids, and how a
 * seed drives the shuffles. The deal is compared with GameTiles, whose order is the order of
 * dealing, so each hand and the pile must match a fixed range of it.
 */
using Dovra.Game.Core;
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Table;

public class DealTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_round_deals_fourteen_to_each_seat_from_the_starting_seat_and_fifty_to_the_pile(int startingSeat)
    {
        using var table = new TableFixture(seed: 11, roundStartPlayer: startingSeat);
        var tiles = table.Main.GameTiles;

        Assert.Equal(50, table.Pile.GetTileCount);
        Assert.Equal("50", table.Pile.RemainingTilesCount!.Text);
        // Four hands of 14 use positions 0 to 55, and the remaining 50 form the pile in unchanged
        // order.
        Assert.Equal(tiles.GetRange(56, 50), table.Pile.RemainingTiles);
        Assert.Equal(14, table.RackTiles().Count);
        Assert.All(table.Main.BotControllers, bot => Assert.Equal(14, bot.BotTiles.Count));

        // The starting seat takes positions 1-14; the others follow in seat order, the human last when a bot starts.
        var expectedFirst = startingSeat == 0 ? table.RackTiles() : table.Main.BotControllers[startingSeat - 1].BotTiles.ToList();
        // Both sides are sorted by id because the rack need not keep the order of the deal. Seat 0
        // is the human, so seat n is bot n - 1.
        Assert.Equal(tiles.GetRange(0, 14).OrderBy(t => t.Id), expectedFirst.OrderBy(t => t.Id));
        if (startingSeat == 2)
        {
            Assert.Equal(tiles.GetRange(14, 14), table.Main.BotControllers[0].BotTiles);
            Assert.Equal(tiles.GetRange(28, 14), table.Main.BotControllers[2].BotTiles);
            Assert.Equal(tiles.GetRange(42, 14).OrderBy(t => t.Id), table.RackTiles().OrderBy(t => t.Id));
        }

        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void Tiles_are_named_and_numbered_by_their_id()
    {
        using var table = new TableFixture();
        var byId = table.Main.GameTiles.OrderBy(t => t.Id).ToList();

        // Each copy of the set takes 52 ids, 13 to a colour: index 14 is the second yellow, 51 the
        // last black, 52 red 1 again, and 104 and 105 the jokers.
        Assert.Equal("Tile_Red_1", byId[0].Name);
        Assert.Equal("Tile_Black_13", byId[51].Name);
        Assert.Equal("Tile_Red_1", byId[52].Name);
        Assert.Equal("Tile_Yellow_2", byId[14].Name);
        Assert.All(byId.Skip(104), joker =>
        {
            Assert.Equal("JOKER", joker.Name);
            Assert.Equal(-1, joker.Value);
            Assert.Equal(TileColor.Red, joker.Color);
            Assert.True(joker.IsJoker);
        });
    }

    [Fact]
    public void A_fixed_seed_repeats_a_run_and_successive_rounds_shuffle_differently()
    {
        var settings = new LaunchSettings(5);
        var again = new LaunchSettings(5);
        // Each NextShuffle call moves on to another generator, so the first numbers drawn stand
        // for whole shuffles.
        var first = settings.Shuffle.NextShuffle().Next();
        var second = settings.Shuffle.NextShuffle().Next();

        Assert.Equal(first, again.Shuffle.NextShuffle().Next());
        Assert.NotEqual(first, second);
    }
}
