using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Table;

/// <summary>
/// Steps of the table's extras on the real scene: a rewarded house advert made ready and watched, the rack and the
/// draw pile laid out for a search, and the checks that no tile is lost and no gold goes below zero.
/// </summary>
internal static class ExtrasFixtureExtensions
{
    /// <summary>The player has answered the privacy dialog; the house adverts start and load a rewarded video.</summary>
    public static HouseAdvertService ReadyRewardedAdvert(this TableFixture table)
    {
        DataManager.Inst!.PlayerData.PrivacyPolicyDecided = true;
        AdController.Inst!.Init();
        Assert.True(table.Harness.StepUntil(() => AdController.Inst.IsRewardedLoaded(), maxSeconds: 5), "no rewarded advert loaded");
        return table.Harness.Find<HouseAdvertService>();
    }

    /// <summary>Watches the rewarded advert on show to its end, or not, and closes its card with its button.</summary>
    public static void CloseRewardedAdvert(this TableFixture table, bool watchedToTheEnd = true)
    {
        var service = table.Harness.Find<HouseAdvertService>();
        Assert.True(service.IsShowingRewarded, "no rewarded advert on show");
        if (watchedToTheEnd)
            table.Harness.StepSeconds(HouseAdvertService.REWARDED_SECONDS + 0.1);
        table.Click(service.Cards!.RewardedClose);
    }

    /// <summary>The tile written "R6" or "J", by copy in the order of the deal, as the fixture counts copies.</summary>
    public static Tiles Tile(this TableFixture table, string written, int copy = 0) =>
        table.Main.GameTiles.Where(t => TileNotation.Format(t) == written).ElementAt(copy);

    /// <summary>Brings that very tile onto the rack, wherever it is.</summary>
    public static Tiles TakeToRack(this TableFixture table, Tiles tile)
    {
        var copy = table.Main.GameTiles.Where(t => TileNotation.Format(t) == TileNotation.Format(tile)).ToList().IndexOf(tile);
        return tile.IsJoker ? table.TakeJoker(copy) : table.TakeTile(tile.Color, tile.Value, copy);
    }

    /// <summary>Leaves only the given tiles on the rack, at the given slots; the rest of the hand goes onto the pile.</summary>
    public static void RackOnly(this TableFixture table, params (Tiles Tile, int Slot)[] placements)
    {
        var kept = placements.Select(p => p.Tile).ToHashSet();
        foreach (var tile in table.RackTiles().Where(t => !kept.Contains(t)).ToList())
        {
            TakeOffRack(table, tile);
            table.Pile.RemainingTiles.Add(tile);
            LayInPile(table, tile);
        }

        table.ArrangeRack(placements);
    }

    /// <summary>Puts the tiles at the front of the pile in this order, the first to be drawn last; each comes from the pile or a bot's hand.</summary>
    public static void PileFront(this TableFixture table, params Tiles[] tiles)
    {
        var pile = table.Pile.RemainingTiles;
        for (var i = 0; i < tiles.Length; i++)
        {
            var wanted = tiles[i];
            var at = pile.IndexOf(wanted);
            if (at >= 0)
            {
                (pile[i], pile[at]) = (pile[at], pile[i]);
                continue;
            }

            table.Main.BotControllers.First(b => b.BotTiles.Contains(wanted)).ReplaceInHand(wanted, pile[i]);
            pile[i] = wanted;
            LayInPile(table, wanted);
        }
    }

    /// <summary>Every pile tile after the first <paramref name="front"/> that is unwanted changes places with a wanted tile of a bot's hand.</summary>
    public static void KeepFromPile(this TableFixture table, int front, Func<Tiles, bool> unwanted)
    {
        var pile = table.Pile.RemainingTiles;
        for (var i = front; i < pile.Count; i++)
        {
            if (!unwanted(pile[i]))
                continue;

            var bot = table.Main.BotControllers.First(b => b.BotTiles.Any(t => !unwanted(t)));
            var swap = bot.BotTiles.First(t => !unwanted(t));
            bot.ReplaceInHand(swap, pile[i]);
            pile[i] = swap;
            LayInPile(table, swap);
        }
    }

    /// <summary>Every tile in one place, and the player's gold never below zero.</summary>
    public static void AssertNothingLost(this TableFixture table)
    {
        table.AssertAllTilesAccounted();
        Assert.True(DataManager.Inst!.PlayerData.CurrentGold >= 0, "the gold went below zero");
    }

    /// <summary>Draws, lets the bots play, and stops when the player's next turn has begun.</summary>
    public static void PassTurnAround(this TableFixture table)
    {
        table.Click(table.Pile.DrawButton!);
        table.Settle();
        Assert.True(table.Harness.StepUntil(() => table.Main.isPlayersTurn && table.Player.TurnState == TurnState.Draw, maxSeconds: 20));
        table.Settle();
    }

    private static void TakeOffRack(TableFixture table, Tiles tile)
    {
        var rack = table.Rack;
        if (tile.CurrentSlot is { } slot && slot.TileInSlot == tile)
            slot.DiscardTile();
        tile.SetCurrentSlot(null);
        if (tile.CurrentTileGroup is { } group)
        {
            rack.TileGroups.Remove(group);
            group.DestroyItself(rack);
        }

        rack.RemoveTileOnDiscard(tile);
    }

    private static void LayInPile(TableFixture table, Tiles tile)
    {
        tile.Location = TileLocation.DrawPile;
        tile.GameObject.SetActive(true);
        tile.SetCollider(false);
        tile.SetFrontFaceVisibility(false);
        tile.SetScale(Constants.INITIAL_TILE_SCALE_TABLE);
        tile.Transform.Position = table.Pile.Transform.Position;
    }
}
