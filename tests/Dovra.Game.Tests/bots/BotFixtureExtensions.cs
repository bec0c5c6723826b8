using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.Tests.Meld;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Bots;

/// <summary>Bot turns on the real scene: a rigged hand for a bot, the player's draw that hands it the turn, and the turn played out.</summary>
internal static class BotFixtureExtensions
{
    public static BotController Bot(this TableFixture table, int seat) => table.Main.BotControllers[seat - 1];

    /// <summary>Makes the written tiles the bot's whole hand; the tiles it held go to the bottom of the pile.</summary>
    public static List<Tiles> GiveHand(this TableFixture table, int seat, string tiles, bool firstMeldMade = false)
    {
        var bot = table.Bot(seat);
        var wanted = tiles.Length == 0 ? [] : table.PullFromPile(tiles);
        foreach (var former in bot.BotTiles.Where(tile => !wanted.Contains(tile)).ToList())
            table.PutUnderPile(former);
        bot.TakeHand(wanted);
        bot.IsFirstMeld = !firstMeldMade;
        return wanted;
    }

    /// <summary>Leaves the written tiles alone in the rack; every other rack tile goes to the bottom of the pile.</summary>
    public static void KeepOnlyInRack(this TableFixture table, string tiles)
    {
        var kept = table.TakeTiles(tiles);
        foreach (var tile in table.RackTiles().Where(tile => !kept.Contains(tile)).ToList())
        {
            if (tile.CurrentSlot is { } slot && slot.TileInSlot == tile)
                slot.DiscardTile();
            if (tile.CurrentTileGroup is { } group)
            {
                table.Rack.TileGroups.Remove(group);
                group.DestroyItself(table.Rack);
            }

            table.Rack.RemoveTileOnDiscard(tile);
            table.PutUnderPile(tile);
        }

        table.Settle();
    }

    public static void PutUnderPile(this TableFixture table, Tiles tile)
    {
        table.Pile.RemainingTiles.Insert(0, tile);
        tile.Location = TileLocation.DrawPile;
        tile.GameObject.SetActive(true);
        tile.SetCollider(false);
        tile.SetScaleTrigger(false);
        tile.SetFrontFaceVisibility(false);
        tile.Transform.Position = table.Pile.Transform.Position;
    }

    /// <summary>The player draws, which hands bot 1 its turn; returns when that turn has ended, with its length in seconds.</summary>
    public static double PlayBotOnesTurn(this TableFixture table)
    {
        Assert.True(table.Main.isPlayersTurn);
        table.Click(table.Pile.DrawButton!);
        Assert.Equal(1, table.Main.TurnUser);
        var start = table.Harness.Host.Clock.Time;
        Assert.True(table.Harness.StepUntil(() => table.Main.TurnUser != 1 || table.Main.IsRoundOver, maxSeconds: 30));
        var length = table.Harness.Host.Clock.Time - start;
        table.Settle();
        return length;
    }

    public static string Hand(this TableFixture table, int seat) =>
        string.Join(" ", table.Bot(seat).BotTiles.Select(TileNotation.Format).Order(StringComparer.Ordinal));

    /// <summary>Every line of tiles on the table, written "row:slot TILES", row by row.</summary>
    public static string Lines(this TableFixture table)
    {
        var lines = new List<string>();
        foreach (var row in table.Meld.MeldRows)
        {
            for (var s = 0; s < Constants.MELD_ROW_SLOT_COUNT; s++)
            {
                if (row.Slots[s].TileOnSlot == null || (s > 0 && row.Slots[s - 1].TileOnSlot != null))
                    continue;
                lines.Add($"{row.RowId}:{s} {table.LineAt(row.RowId, s)}");
            }
        }

        return string.Join("; ", lines);
    }
}
