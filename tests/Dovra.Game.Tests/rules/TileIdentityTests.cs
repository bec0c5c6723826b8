/*
 * Checks how tile ids map to value, colour and okey, and how tiles are compared, copied and
 * changed. Ids 1 to 104 hold two copies of 52 numbered tiles, 13 to a colour in the order red,
 * yellow, blue, black. The Tile helper builds a tile from its id through the same GameDynamics
 * mappings that the first test pins down, so a fault there would show in the later tests too.
 */
using Dovra.Game.Rules;
using Dovra.Game.Table;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

public class TileIdentityTests
{
    [Theory]
    [InlineData(1, 1, TileColor.Red)]
    [InlineData(13, 13, TileColor.Red)]
    [InlineData(14, 1, TileColor.Yellow)]
    [InlineData(27, 1, TileColor.Blue)]
    [InlineData(52, 13, TileColor.Black)]
    [InlineData(53, 1, TileColor.Red)]
    [InlineData(104, 13, TileColor.Black)]
    public void An_id_gives_its_value_and_colour(int id, int value, TileColor color)
    {
        Assert.Equal(value, GameDynamics.GetTileValueFromUniqueId(id));
        Assert.Equal(color, GameDynamics.GetColorFromUniqueId(id));
    }

    /// <summary>
    /// The number wraps inside its own colour and copy: 13 (red 13) leads to 1, and 65, the second
    /// red 13, to 53 rather than 1.
    /// </summary>
    [Theory]
    [InlineData(12, 13)]
    [InlineData(13, 1)]
    [InlineData(104, 92)]
    [InlineData(65, 53)]
    public void The_okey_is_the_next_number_of_the_same_colour_and_copy(int faceUpId, int okeyId)
    {
        Assert.Equal(okeyId, GameDynamics.GetOkeyUniqueIdFromFaceUpTile(faceUpId));
        Assert.Equal(faceUpId, GameDynamics.GetFaceUpUniqueIdFromOkey(okeyId));
    }

    [Fact]
    public void The_face_up_mapping_undoes_the_okey_mapping_for_every_id()
    {
        for (var id = 1; id <= 104; id++)
        {
            var okey = GameDynamics.GetOkeyUniqueIdFromFaceUpTile(id);
            Assert.Equal(GameDynamics.GetColorFromUniqueId(id), GameDynamics.GetColorFromUniqueId(okey));
            // Taking 1 off before dividing keeps id 52 in copy 0 and puts 53 in copy 1.
            Assert.Equal((id - 1) / 52, (okey - 1) / 52);
            Assert.Equal(id, GameDynamics.GetFaceUpUniqueIdFromOkey(okey));
        }
    }

    /// <summary>
    /// Ids 7 and 59 are the two copies of red 7, and 105 and 106 are both jokers, so each pair is
    /// equal.
    /// </summary>
    [Theory]
    [InlineData(7, 59, true)]
    [InlineData(105, 106, true)]
    [InlineData(7, 8, false)]
    [InlineData(7, 20, false)]
    [InlineData(1, 105, false)]
    public void Tiles_are_equal_by_number_colour_and_joker_flag_not_by_id(int firstId, int secondId, bool equal)
    {
        Assert.Equal(equal, Tile(firstId).IsEqual(Tile(secondId)));
    }

    [Fact]
    public void A_copy_of_a_joker_and_a_joker_placeholder_differ()
    {
        // Both are red jokers, and only the value, −1 against 0, sets them apart.
        var copy = GameDynamics.GetTileData(Tile(105));
        var placeholder = new TileData();

        Assert.Equal((-1, TileColor.Red, true), (copy.TileValue, copy.Color, copy.isJoker));
        Assert.Equal((0, TileColor.Red, true), (placeholder.TileValue, placeholder.Color, placeholder.isJoker));
        Assert.False(copy.isEqual(placeholder));
        Assert.True(copy.isEqual(Tile(106)));
    }

    [Fact]
    public void The_copies_of_a_list_are_new_and_in_order()
    {
        var tiles = new[] { Tile(40), Tile(105), Tile(3) };

        var copies = GameDynamics.GetTileDataList(tiles);

        Assert.Equal("K1 J R3", Hands.Write(copies));
        // Two calls on the same tiles must give different objects.
        Assert.NotSame(copies[0], GameDynamics.GetTileDataList(tiles)[0]);
    }

    [Fact]
    public void The_setters_change_only_what_they_name()
    {
        var tile = Tile(3);

        tile.SetValueAndColor(9, 2);
        tile.SetJoker(true);

        Assert.Equal((3, 9, TileColor.Blue, true), (tile.Id, tile.Value, tile.Color, tile.IsJoker));
        Assert.Equal(TileLocation.Rack, new Tiles().Location);
    }

    private static Tiles Tile(int id)
    {
        var tile = new Tiles();
        // Ids above 104 become jokers, with value −1 and colour red.
        if (id > 104)
            tile.InitializeTile(id, -1, TileColor.Red, true);
        else
            tile.InitializeTile(id, GameDynamics.GetTileValueFromUniqueId(id), GameDynamics.GetColorFromUniqueId(id), false);
        return tile;
    }
}
