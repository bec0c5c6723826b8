/*
 * Exercises the reward that swaps the face-up tile, and with it the okey, during a round on the
 * real table. A test lays out the rack and the front of the pile, fixes the random draw that picks
 * the branch, then grants the reward directly or through a watched advert. It then checks the
 * face-up slot, the pile count and the tile copied onto the button. AssertNothingLost closes most
 * tests, since a swap moves tiles between places and must neither drop nor double one.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.Tests.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Table;

public class ChangeOkeyTests
{
    /// <summary>
    /// The okey is one above the face-up tile, so R6 makes a lone R7 the okey. After 13 the values
    /// wrap, so B13 serves a lone B1.
    /// </summary>
    [Theory]
    [InlineData("R7", "R6")]
    [InlineData("B1", "B13")]
    public void Below_the_even_odds_the_new_face_up_tile_makes_a_lone_tile_the_okey(string lone, string faceUp)
    {
        using var table = new TableFixture();
        var loneTile = table.TakeToRack(table.Tile(lone));
        table.RackOnly((loneTile, 4));
        var wanted = table.Tile(faceUp);
        // The wanted tile lies third, behind two ordinary tiles, so a plain pick from the front
        // would take K2 and fail the test.
        table.PileFront(table.Tile("K2"), table.Tile("Y9"), wanted);
        var change = table.Refs.ChangeOkeyCont!;
        // One below the constant is the highest draw that still searches for a match; the next
        // theory starts at the constant itself.
        change.ChoiceRandom = FixedRandom.Always(Constants.CHANGE_OKEY_REMAINED_PROBABILITY - 1);
        var count = table.Pile.GetTileCount;

        change.GiveChangeOkeyReward();

        Assert.Same(wanted, table.Refs.FaceUpTileSlot!.GetFaceUpTile);
        Assert.Equal(TileLocation.FaceUpTileSlot, wanted.Location);
        Assert.True(wanted.Visuals!.IsFrontVisible);
        Assert.Equal(Constants.INITIAL_TILE_SCALE_TABLE, wanted.Transform.LocalScale.X);
        Assert.NotNull(wanted.GetComponentInChildren<FadeOutAnimator>());
        // No earlier face-up tile goes back under the pile on this first change, so the count
        // drops by one.
        Assert.Equal(count - 1, table.Pile.GetTileCount);
        Assert.False(change.IsOffered);
        table.AssertNothingLost();
    }

    /// <summary>
    /// R6 waits in the pile in each case. The first draw is not below the constant, so the lone R7
    /// is ignored; the other two draw 0, but a joker or the finished run K3 K4 K5 offers no lone
    /// tile to match.
    /// </summary>
    [Theory]
    [InlineData(Constants.CHANGE_OKEY_REMAINED_PROBABILITY, "R7")]
    [InlineData(0, "J")]
    [InlineData(0, "K3 K4 K5")]
    public void Otherwise_and_without_a_match_it_is_the_first_pile_tile_that_is_no_joker(int draw, string rack)
    {
        using var table = new TableFixture();
        var kept = rack.Split(' ').Select((written, i) => (table.TakeToRack(table.Tile(written)), i)).ToArray();
        table.RackOnly(kept);
        var first = table.Tile("Y11");
        // Copy 1 of the joker is used because copy 0 is on the rack in the "J" case. It sits in
        // front of Y11, so the pick has to skip it.
        table.PileFront(table.Tile("J", 1), first, table.Tile("R6"));
        var change = table.Refs.ChangeOkeyCont!;
        change.ChoiceRandom = FixedRandom.Always(draw);

        change.GiveChangeOkeyReward();

        Assert.Same(first, table.Refs.FaceUpTileSlot!.GetFaceUpTile);
        table.AssertNothingLost();
    }

    [Fact]
    public void Each_change_puts_the_previous_face_up_tile_under_the_pile_and_no_tile_is_ever_in_two_places()
    {
        using var table = new TableFixture();
        var change = table.Refs.ChangeOkeyCont!;
        change.ChoiceRandom = FixedRandom.Always(99);
        var slot = table.Refs.FaceUpTileSlot!;
        var count = table.Pile.GetTileCount;

        change.GiveChangeOkeyReward();
        var firstFaceUp = slot.GetFaceUpTile!;
        Assert.Equal(count - 1, table.Pile.GetTileCount);
        table.AssertNothingLost();

        change.GiveChangeOkeyReward();
        var secondFaceUp = slot.GetFaceUpTile!;
        Assert.NotSame(firstFaceUp, secondFaceUp);
        // Index 0 is the bottom of the pile, as draws come from the other end. One tile leaves and
        // one returns, so the count stays at count - 1.
        Assert.Same(firstFaceUp, table.Pile.RemainingTiles[0]);
        Assert.Equal(TileLocation.DrawPile, firstFaceUp.Location);
        Assert.False(firstFaceUp.Visuals!.IsFrontVisible);
        Assert.Equal(count - 1, table.Pile.GetTileCount);
        Assert.Equal((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), table.Pile.RemainingTilesCount!.Text);
        // The returned tile must also be drawn beneath the others on screen, not just be first in
        // the list.
        Assert.True(firstFaceUp.SortingOrder < table.Pile.RemainingTiles.Skip(1).Min(t => t.SortingOrder));
        table.AssertNothingLost();

        // Drawn last: the round's draws reach it only when every other tile is gone.
        table.PassTurnAround();
        Assert.Same(firstFaceUp, table.Pile.RemainingTiles[0]);
        table.AssertNothingLost();
    }

    [Fact]
    public void No_change_is_offered_while_the_pile_holds_jokers_alone()
    {
        using var table = new TableFixture();
        var change = table.Refs.ChangeOkeyCont!;
        table.ReadyRewardedAdvert();
        table.PileFront(table.Tile("J"));
        // A joker is brought into the pile first, since the deal may have put both in other hands.
        // The removed tiles go nowhere, so this test makes no check of the tile total.
        table.Pile.RemainingTiles.RemoveAll(tile => !tile.IsJoker);

        change.EnableChangeOkey();

        Assert.False(change.IsOffered);
    }

    [Fact]
    public void The_button_comes_with_each_turn_while_an_advert_is_ready_and_shows_a_back_then_the_face_up_tile()
    {
        using var table = new TableFixture();
        var change = table.Refs.ChangeOkeyCont!;
        Assert.False(change.IsOffered);

        table.ReadyRewardedAdvert();
        table.PassTurnAround();
        Assert.True(change.IsOffered);
        // The same visuals are read again after the change, when they must have turned from a back
        // to the new face-up tile.
        var copy = change.FaceUpTileOnButton.GetVisuals();
        Assert.False(copy.IsFrontVisible);

        table.Click(table.Harness.Find("Change Okey Button").GetComponent<Button>()!);
        table.CloseRewardedAdvert();
        var faceUp = table.Refs.FaceUpTileSlot!.GetFaceUpTile!;
        Assert.False(change.IsOffered);
        // The change does not use up the turn, so PassTurnAround below can still draw.
        Assert.True(table.Main.isPlayersTurn);
        table.AssertNothingLost();

        table.PassTurnAround();
        Assert.True(change.IsOffered);
        Assert.True(copy.IsFrontVisible);
        Assert.Equal(faceUp.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), copy.TileText);
        Assert.Equal(faceUp.Visuals!.BackgroundSprite, copy.BgRenderer!.Sprite);
        Assert.Equal(faceUp.Visuals.TileColor, copy.TileValueText!.Style.Color);
        table.AssertNothingLost();
    }

    [Fact]
    public void A_copied_joker_shows_its_icon_and_a_numbered_tile_copied_after_it_its_value()
    {
        using var table = new TableFixture();
        var copy = table.Refs.ChangeOkeyCont!.FaceUpTileOnButton;
        var joker = table.Tile("J");
        var thirteen = table.Tile("B13");

        copy.CloneTile(joker);
        Assert.True(copy.GetVisuals().IsFakeOkeyIconShown);
        Assert.False(copy.GetVisuals().TileValueText!.GameObject.ActiveSelf);
        Assert.Equal(joker.Visuals!.FakeOkeyIcon, copy.GetVisuals().FakeOkeyIconRenderer!.Sprite);

        // Copying a number after a joker shows that the icon is switched off again and the value
        // text filled in.
        copy.CloneTile(thirteen);
        var visuals = copy.GetVisuals();
        Assert.False(visuals.IsFakeOkeyIconShown);
        Assert.Equal("13", visuals.TileText);
        Assert.Equal("13", visuals.TileValueText1!.Text);
        Assert.Equal(thirteen.Visuals!.TileColor, visuals.DotIconRenderer!.Color);
        var dot = visuals.DotIconRenderer.GameObject.RectTransform!;
        // The button's copy is laid out in pixels, so the table tile's position and size are
        // multiplied by PixelsPerTileUnit.
        Assert.Equal(thirteen.Visuals.DotIconPosition.Y * visuals.PixelsPerTileUnit, dot.AnchoredPosition.Y, 3);
        Assert.Equal(thirteen.Visuals.BottomDotIcon!.WorldSize.X * visuals.PixelsPerTileUnit, dot.SizeDelta.X, 3);
    }
}
