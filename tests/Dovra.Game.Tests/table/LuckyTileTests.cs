/*
 * Checks when the lucky tile is offered, which pile tile is chosen and what taking it does to
 * pile, rack and turn. CheckLuckyTileCondition makes the choice, shown by IsOffered and LuckyTile.
 * A click on the button runs a rewarded advert, and GiveLuckyTileReward, called directly in some
 * tests, moves the tile. Each scenario loads an advert with ReadyRewardedAdvert, then passes a
 * turn around or arranges rack and pile by hand. AssertNothingLost checks the tiles after they
 * change owner.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;
using Dovra.Game.Tests.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Table;

public class LuckyTileTests
{
    [Fact]
    public void The_first_turn_of_a_round_offers_no_lucky_tile_however_the_rack_looks()
    {
        using var table = new TableFixture();
        table.ReadyRewardedAdvert();

        // The next round opens with the advert already loaded.
        table.Harness.LoadScene((int)SceneName.Game_Scene);
        table.Settle();

        Assert.True(table.Main.isPlayersTurn);
        Assert.False(table.Refs.LuckyTileCont!.IsOffered);
        Assert.Null(table.Refs.LuckyTileCont.LuckyTile);
        // The other offer stands in the same turn, so it is the lucky tile alone that the first
        // turn holds back.
        Assert.True(table.Refs.ChangeOkeyCont!.IsOffered);
        table.AssertNothingLost();
    }

    [Fact]
    public void Later_turns_offer_it_only_while_a_rewarded_advert_is_ready_and_the_pile_holds_two_tiles()
    {
        using var table = new TableFixture();
        var lucky = table.Refs.LuckyTileCont!;
        // No advert is ready yet, so reaching a later turn must not be enough for an offer.
        table.PassTurnAround();
        Assert.False(lucky.IsOffered);

        table.ReadyRewardedAdvert();
        table.PassTurnAround();
        Assert.True(lucky.IsOffered);
        Assert.Contains(lucky.LuckyTile!, table.Pile.RemainingTiles);

        var pile = table.Pile.RemainingTiles;
        // GetRange copies the tiles after the first, so the pile's own list can shrink inside the
        // loop without breaking the enumeration. One tile is left, one fewer than an offer needs.
        foreach (var tile in pile.GetRange(1, pile.Count - 1))
        {
            pile.Remove(tile);
            table.Rack.AddTileToRack(tile, null, sound: false);
        }

        table.Settle();
        table.AssertNothingLost();
        // The standing offer is withdrawn first, so that the check has to decide afresh on the
        // pile of one.
        lucky.DisableLuckyTile();
        lucky.CheckLuckyTileCondition();
        Assert.False(lucky.IsOffered);
        Assert.Null(lucky.LuckyTile);
        table.AssertNothingLost();
    }

    /// <summary>
    /// chosenIndex points into pileFront. For a lone R5, B9 does not suit and the first R6, at
    /// index 1, is taken before its copy. For Y7 and Y8, the pile's Y7 copies a rack tile and is
    /// passed over, so K6 at index 1 wins by extending K3 K4 K5.
    /// </summary>
    [Theory]
    [InlineData("R5", "B9 R6 R6", 1)]
    [InlineData("Y7 Y8", "Y7 K6", 1)]
    public void The_search_takes_the_first_pile_tile_that_suits_a_lone_tile_and_copies_none_then_one_that_extends_a_group(string lone, string pileFront, int chosenIndex)
    {
        using var table = new TableFixture();
        table.ReadyRewardedAdvert();
        var used = new Dictionary<string, int>();
        // Counts the requests for each name, so that a repeated name gives another copy: "R6 R6"
        // asks for copy 0, then copy 1. Lone tiles, group and pile front share the count, so none
        // of them claims the same tile.
        Tiles Next(string written)
        {
            used[written] = used.GetValueOrDefault(written) + 1;
            return table.Tile(written, used[written] - 1);
        }

        var loneTiles = lone.Split(' ').Select(Next).ToList();
        var group = "K3 K4 K5".Split(' ').Select(Next).ToArray();
        var front = pileFront.Split(' ').Select(Next).ToArray();
        // The group takes slots 0 to 2 and the lone tiles slots 6 and 10, with gaps that keep them
        // from forming a group.
        var placements = group.Select((tile, i) => (tile, i)).Concat(loneTiles.Select((tile, i) => (tile, 6 + 4 * i))).ToArray();
        foreach (var (tile, _) in placements)
            table.TakeToRack(tile);
        table.RackOnly(placements);
        table.PileFront(front);
        // Behind the front, tiles that would match a lone one for a group are kept out, so that
        // such a match deeper in the pile cannot win over the front.
        table.KeepFromPile(front.Length, tile => loneTiles.Exists(l => GameDynamics.AreTilesSimilarForGroup(GameDynamics.GetTileData(l), GameDynamics.GetTileData(tile))));
        table.AssertNothingLost();
        // Guards the set-up: the rack must see one group and leave the lone tiles over, or the
        // search would be tested on another hand. Both sides are sorted by Id, since their order
        // does not matter.
        Assert.Equal(group, Assert.Single(table.Rack.TileGroups).TileList);
        Assert.Equal(loneTiles.OrderBy(t => t.Id), table.Rack.RemaningTiles.OrderBy(t => t.Id));

        var lucky = table.Refs.LuckyTileCont!;
        lucky.CheckLuckyTileCondition();

        Assert.True(lucky.IsOffered);
        Assert.Same(front[chosenIndex], lucky.LuckyTile);
    }

    [Fact]
    public void Taking_the_lucky_tile_after_laying_tiles_returns_them_and_ends_the_turn_as_a_draw()
    {
        using var table = new TableFixture();
        table.ReadyRewardedAdvert();
        table.PassTurnAround();
        var lucky = table.Refs.LuckyTileCont!;
        Assert.True(lucky.IsOffered);
        var chosen = lucky.LuckyTile!;

        // What the bots laid in the turn around stays; only the player's tiles go back.
        var botsTable = table.Meld.TilesOnTable();
        var laid = new[] { table.TileInSlot(0)!, table.TileInSlot(1)!, table.TileInSlot(2)! };
        for (var i = 0; i < laid.Length; i++)
        {
            // Each drag starts at a tile's current position, so the move before it is left to
            // settle first.
            table.Harness.DragWorld(laid[i].Transform.Position, table.Meld.MeldRows[7].Slots[10 + i].Transform.Position);
            table.Settle();
        }

        var count = table.Pile.GetTileCount;
        var button = table.Harness.Find("Lucky Tile Button").GetComponent<Button>()!;
        table.Click(button);
        table.Harness.StepSeconds(HouseAdvertService.REWARDED_SECONDS + 0.1);

        // The reward waits for the advert's card to close, so that the player sees the tile arrive.
        Assert.Contains(chosen, table.Pile.RemainingTiles);
        table.AssertNothingLost();
        // The advert's full time has been stepped above, so the reward is due although the flag is
        // false. Closing after 2 seconds, as another test does, gives nothing.
        table.CloseRewardedAdvert(watchedToTheEnd: false);

        Assert.Equal(TileLocation.Rack, chosen.Location);
        // Read before any settling: pile, rack and turn have already changed while the tile is
        // still on its way.
        Assert.True(chosen.IsInFlight);
        Assert.True(chosen.Visuals!.IsFrontVisible);
        Assert.NotNull(chosen.GetComponentInChildren<FadeOutAnimator>());
        Assert.Equal(count - 1, table.Pile.GetTileCount);
        Assert.DoesNotContain(chosen, table.Pile.RemainingTiles);
        Assert.False(lucky.IsOffered);
        Assert.False(table.Main.isPlayersTurn);
        Assert.Equal(botsTable, table.Meld.TilesOnTable());
        Assert.All(laid, t => Assert.Equal(TileLocation.Rack, t.Location));
        table.AssertNothingLost();

        table.Settle();
        Assert.Same(chosen, chosen.CurrentSlot!.TileInSlot);
        table.AssertNothingLost();
    }

    [Fact]
    public void A_turn_that_empties_the_rack_ends_the_round_and_withdraws_both_offers()
    {
        using var table = new TableFixture();
        table.ReadyRewardedAdvert();
        // These three become the whole rack, so laying them empties it. R13 at the pile's front
        // would extend the run, which gives the search a tile to offer beforehand.
        var run = new[] { table.TakeToRack(table.Tile("R10")), table.TakeToRack(table.Tile("R11")), table.TakeToRack(table.Tile("R12")) };
        table.RackOnly((run[0], 0), (run[1], 1), (run[2], 2));
        table.PileFront(table.Tile("R13"));
        var lucky = table.Refs.LuckyTileCont!;
        // Both offers are raised by hand, so that there is something to withdraw when the round
        // ends.
        lucky.CheckLuckyTileCondition();
        table.Refs.ChangeOkeyCont!.EnableChangeOkey();
        Assert.True(lucky.IsOffered);
        Assert.True(table.Refs.ChangeOkeyCont.IsOffered);
        for (var i = 0; i < run.Length; i++)
        {
            table.Harness.DragWorld(run[i].Transform.Position, table.Meld.MeldRows[0].Slots[10 + i].Transform.Position);
            table.Settle();
        }

        table.Click(table.Harness.Find("End Turn Button").GetComponent<Button>()!);
        table.Harness.Step();
        Assert.True(table.Main.IsRoundOver);
        Assert.False(lucky.IsOffered);
        Assert.False(table.Refs.ChangeOkeyCont.IsOffered);

        // Clicks the withdrawn offer and waits out an advert's full time; neither the pile nor the
        // empty rack may change.
        var count = table.Pile.GetTileCount;
        table.Click(table.Harness.Find("Lucky Tile Button").GetComponent<Button>()!);
        table.Harness.StepSeconds(HouseAdvertService.REWARDED_SECONDS + 0.1);
        Assert.False(table.Harness.Find<HouseAdvertService>().IsShowingRewarded);
        Assert.Equal(count, table.Pile.GetTileCount);
        Assert.Empty(table.RackTiles());
        table.AssertNothingLost();
    }

    [Fact]
    public void The_flight_starts_from_the_button_and_an_advert_closed_early_gives_nothing()
    {
        using var table = new TableFixture();
        table.ReadyRewardedAdvert();
        table.PassTurnAround();
        var lucky = table.Refs.LuckyTileCont!;
        var chosen = lucky.LuckyTile!;
        var button = table.Harness.Find("Lucky Tile Button").GetComponent<Button>()!;

        Assert.True(lucky.IsOffered);
        Assert.True(button.Interactable);
        table.Click(button);
        // The advert is cut short here, so tile, offer and turn must all be left as they were.
        table.Harness.StepSeconds(2);
        table.CloseRewardedAdvert(watchedToTheEnd: false);
        Assert.Contains(chosen, table.Pile.RemainingTiles);
        Assert.True(lucky.IsOffered);
        Assert.True(table.Main.isPlayersTurn);

        var place = table.Harness.Find("Lucky Tile Place").Transform.Position;
        // Skips the advert and reads the position before another step, while the tile is still at
        // the start of its flight.
        lucky.GiveLuckyTileReward();
        Assert.Equal(place.X, chosen.Transform.Position.X, 3);
        Assert.Equal(place.Y, chosen.Transform.Position.Y, 3);
        table.AssertNothingLost();
    }

    [Fact]
    public void A_reward_without_a_chosen_tile_takes_the_next_tile_and_a_failing_search_counts_as_none_both_reported()
    {
        using var table = new TableFixture();
        var reports = new MemoryCrashReporter();
        CrashReports.Reporter = reports;
        table.ReadyRewardedAdvert();
        var lucky = table.Refs.LuckyTileCont!;

        // The null makes the search fail. Being the last entry, it is taken out again by index,
        // which leaves the rack usable for the second half.
        table.Rack.RemaningTiles.Add(null!);
        lucky.CheckLuckyTileCondition();
        table.Rack.RemaningTiles.RemoveAt(table.Rack.RemaningTiles.Count - 1);
        Assert.False(lucky.IsOffered);
        Assert.Null(lucky.LuckyTile);
        Assert.StartsWith("Exception: ", Assert.Single(reports.Logs));
        Assert.Equal(LuckyTileController.LUCKY_TILE_EXCEPTION, Assert.Single(reports.Exceptions).Message);

        // Kept before the call, because the reward changes which tile comes last. With no tile
        // chosen, the reward falls back on this one and adds a second report.
        var top = table.Pile.GetLastTile;
        lucky.GiveLuckyTileReward();
        Assert.Equal(TileLocation.Rack, top.Location);
        Assert.Equal(2, reports.Exceptions.Count);
        Assert.Equal(LuckyTileController.LUCKY_TILE_EXCEPTION, reports.Exceptions.Last().Message);
        Assert.False(table.Main.isPlayersTurn);
        table.AssertNothingLost();

        // Outside the player's turn there is no draw to replace.
        var count = table.Pile.GetTileCount;
        // The first reward has ended the turn, so this one must take nothing from the pile.
        lucky.GiveLuckyTileReward();
        Assert.Equal(count, table.Pile.GetTileCount);
        table.Settle();
        table.AssertNothingLost();
    }

    [Fact]
    public void A_chosen_tile_that_became_the_face_up_tile_meanwhile_is_searched_again()
    {
        using var table = new TableFixture();
        var reports = new MemoryCrashReporter();
        CrashReports.Reporter = reports;
        table.ReadyRewardedAdvert();
        table.PassTurnAround();
        var lucky = table.Refs.LuckyTileCont!;
        var chosen = lucky.LuckyTile!;
        var pile = table.Pile.RemainingTiles;
        // The chosen tile changes places with the first one, so that the pile holds the same tiles
        // as before in another order.
        var at = pile.IndexOf(chosen);
        (pile[0], pile[at]) = (pile[at], pile[0]);

        // The change's fallback takes the pile's first tile: the chosen one.
        table.Refs.ChangeOkeyCont!.ChoiceRandom = FixedRandom.Always(99);
        table.Click(table.Harness.Find("Change Okey Button").GetComponent<Button>()!);
        table.CloseRewardedAdvert();
        Assert.Same(chosen, table.Refs.FaceUpTileSlot!.GetFaceUpTile);
        // The first click used up the loaded advert, so the lucky button has to wait for the next
        // one.
        Assert.True(table.Harness.StepUntil(() => AdController.Inst!.IsRewardedLoaded(), maxSeconds: 5));
        table.Harness.Step();
        table.Click(table.Harness.Find("Lucky Tile Button").GetComponent<Button>()!);
        table.CloseRewardedAdvert();

        // Had the old choice been kept, the reward would have pulled the tile out of the face-up
        // slot. The turn has ended all the same, and with no exception reported.
        Assert.Same(chosen, table.Refs.FaceUpTileSlot.GetFaceUpTile);
        Assert.Equal(TileLocation.FaceUpTileSlot, chosen.Location);
        Assert.Empty(reports.Exceptions);
        Assert.False(table.Main.isPlayersTurn);
        table.AssertNothingLost();
    }
}
