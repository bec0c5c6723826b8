using System.Globalization;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Meld;

/// <summary>
/// Meld-table steps on the real scene: tiles written "R3 R4 J" brought to the rack and laid with the pointer,
/// table groups laid as a bot lays them, and checks that the table is consistent and, between turns, valid.
/// </summary>
internal static class MeldFixtureExtensions
{
    /// <summary>Slots far from one another, where the hand's other tiles wait without forming groups.</summary>
    private static readonly int[] ApartSlots = [35, 33, 31, 29, 27, 25, 23, 21, 19, 17, 15, 13, 11, 9, 7];

    public static MeldSlot MeldSlot(this TableFixture table, int row, int slot) => table.Meld.MeldRows[row].Slots[slot];

    public static string Text(string key) => LocalizationManager.GetLocalizedText(key);

    public static string Banner(this TableFixture table) => table.Refs.MessageCont!.CurrentText;

    /// <summary>Clears the banner's text and the last sound, so that a step's own warning and sound can be read.</summary>
    public static void ForgetWarningAndSound(this TableFixture table)
    {
        table.Refs.MessageCont!.MessageText!.Text = string.Empty;
        table.Refs.SoundCont!.PlayGameSound(SoundController.SoundClip.TileHold);
    }

    public static SoundController.SoundClip? LastSound(this TableFixture table) => table.Refs.SoundCont!.LastPlayed;

    /// <summary>Brings the written tiles into the rack, each a copy that lies neither on the table nor face up.</summary>
    public static List<Tiles> TakeTiles(this TableFixture table, string hand)
    {
        var chosen = new List<Tiles>();
        foreach (var wanted in Parse(hand))
        {
            var copies = table.Main.GameTiles.Where(t => Matches(t, wanted)).ToList();
            var copy = copies.FindIndex(t => !chosen.Contains(t) && t.Location != TileLocation.MeldArea && t != table.Refs.FaceUpTileSlot?.GetFaceUpTile);
            Assert.True(copy >= 0, $"no free copy of {TileNotation.Format(copies[0])}");
            chosen.Add(wanted.IsJoker ? table.TakeJoker(copy) : table.TakeTile(wanted.Color, wanted.Value, copy));
        }

        return chosen;
    }

    /// <summary>
    /// Lays out the rack: the given tiles at their slots, in this order, and every other tile of the hand alone,
    /// so that the rack's groups are exactly those the given tiles form.
    /// </summary>
    public static void ArrangeRackApart(this TableFixture table, params (Tiles Tile, int Slot)[] placements)
    {
        var placed = placements.Select(p => p.Tile).ToHashSet();
        var spares = table.RackTiles().Where(t => !placed.Contains(t)).ToList();
        Assert.True(spares.Count <= ApartSlots.Length, "too many tiles in the hand to lay apart");
        table.ArrangeRack(placements.Concat(spares.Select((tile, i) => (tile, ApartSlots[i]))).ToArray());
    }

    /// <summary>Drags the tiles one after another onto consecutive slots of a row, from the given slot on.</summary>
    public static void Lay(this TableFixture table, int row, int firstSlot, IEnumerable<Tiles> tiles)
    {
        var slot = firstSlot;
        foreach (var tile in tiles)
            table.Drag(tile, table.MeldSlot(row, slot++));
    }

    public static void Drag(this TableFixture table, Tiles tile, MeldSlot target)
    {
        table.Harness.DragWorld(tile.Transform.Position, target.Transform.Position);
        table.Settle();
    }

    /// <summary>
    /// Plays a turn's moves, written "row:slot TILES" for rack tiles laid from that slot on and "row:slot>row:slot"
    /// for a table tile moved, separated by ";". Returns the rack tiles laid.
    /// </summary>
    public static List<Tiles> Play(this TableFixture table, string moves)
    {
        var laid = new List<Tiles>();
        foreach (var move in Segments(moves))
        {
            if (move.Contains('>'))
            {
                var ends = move.Split('>');
                var (fromRow, fromSlot) = Place(ends[0]);
                var (toRow, toSlot) = Place(ends[1]);
                table.Drag(table.MeldSlot(fromRow, fromSlot).TileOnSlot!, table.MeldSlot(toRow, toSlot));
                continue;
            }

            var (row, slot, tiles) = Lay(move);
            var taken = table.TakeTiles(tiles);
            table.Lay(row, slot, taken);
            laid.AddRange(taken);
        }

        return laid;
    }

    /// <summary>Seeds the table with groups written "row:slot TILES", separated by ";".</summary>
    public static List<Tiles> SeedAll(this TableFixture table, string groups)
    {
        var seeded = new List<Tiles>();
        foreach (var group in Segments(groups))
        {
            var (row, slot, tiles) = Lay(group);
            seeded.AddRange(table.Seed(row, slot, tiles));
        }

        return seeded;
    }

    /// <summary>
    /// Lays the written tiles on consecutive slots of a row as a bot lays them, from the pile or the bots' hands,
    /// and commits them to the table.
    /// </summary>
    public static List<Tiles> Seed(this TableFixture table, int row, int firstSlot, string tiles)
    {
        var laid = table.PullFromPile(tiles);
        for (var i = 0; i < laid.Count; i++)
            Assert.True(table.MeldSlot(row, firstSlot + i).AddToSlot(laid[i], canDelete: false));

        table.Settle();
        table.Meld.CheckAllRowsAreValid();
        return laid;
    }

    /// <summary>
    /// Takes the written tiles out of the draw pile, face up, for the caller to lay on the table. A wanted tile in
    /// a bot's hand, or in the rack when no other copy is free, first changes places with the pile's bottom tile.
    /// </summary>
    public static List<Tiles> PullFromPile(this TableFixture table, string tiles)
    {
        var pulled = new List<Tiles>();
        var pile = table.Pile.RemainingTiles;
        foreach (var wanted in Parse(tiles))
        {
            var rack = table.RackTiles();
            var tile = table.Main.GameTiles
                .Where(t => Matches(t, wanted) && !pulled.Contains(t) && t.Location != TileLocation.MeldArea && t != table.Refs.FaceUpTileSlot?.GetFaceUpTile)
                .OrderBy(rack.Contains)
                .First();
            if (rack.Contains(tile))
                SwapOutOfRack(table, tile, pile);
            else if (!pile.Contains(tile))
                table.Main.BotControllers.First(b => b.BotTiles.Contains(tile)).ReplaceInHand(tile, pile[0]);
            if (!pile.Contains(tile))
                pile[0] = tile;

            pile.Remove(tile);
            tile.SetFrontFaceVisibility(true);
            pulled.Add(tile);
        }

        return pulled;
    }

    private static void SwapOutOfRack(TableFixture table, Tiles tile, List<Tiles> pile)
    {
        var rack = table.Rack;
        var slot = tile.CurrentSlot!;
        slot.DiscardTile();
        if (tile.CurrentTileGroup is { } group)
        {
            rack.TileGroups.Remove(group);
            group.DestroyItself(rack);
        }

        rack.RemoveTileOnDiscard(tile);
        var bottom = pile[0];
        bottom.SetFrontFaceVisibility(true);
        bottom.GameObject.SetActive(true);
        rack.AddTileToRack(bottom, slot, sound: false);
        table.Settle();
    }

    /// <summary>Offers a tile from the draw pile to a bot's operation; it goes back unless it was laid on the table.</summary>
    public static Tiles OfferFromPile(this TableFixture table, string tile, Action<Tiles> offer)
    {
        var pulled = table.PullFromPile(tile)[0];
        offer(pulled);
        table.Settle();
        if (pulled.Location != TileLocation.MeldArea)
            table.Pile.RemainingTiles.Add(pulled);
        return pulled;
    }

    /// <summary>Presses the scene's end-turn control; the caller settles the flights.</summary>
    public static void PressEndTurn(this TableFixture table) =>
        table.Click(table.Harness.Find("End Turn Button").GetComponent<Button>()!);

    public static void PressDraw(this TableFixture table)
    {
        table.Click(table.Pile.DrawButton!);
        table.Settle();
    }

    /// <summary>Runs the bots' turns until the player's next turn has begun.</summary>
    public static void PlayUntilPlayersTurn(this TableFixture table)
    {
        Assert.True(table.Harness.StepUntil(() => table.Main.isPlayersTurn && table.Player.TurnState == TurnState.Draw, maxSeconds: 20));
        table.Settle();
    }

    /// <summary>Which tile lies on which slot, by row and slot index.</summary>
    public static Dictionary<(int Row, int Slot), Tiles> LayoutOfTable(this TableFixture table)
    {
        var layout = new Dictionary<(int, int), Tiles>();
        foreach (var row in table.Meld.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    layout[(row.RowId, slot.SlotId)] = tile;
            }
        }

        return layout;
    }

    /// <summary>The tiles of a row from the given slot on, up to the next empty slot, written "R3 R4 J".</summary>
    public static string LineAt(this TableFixture table, int row, int firstSlot)
    {
        var tiles = new List<Tiles>();
        for (var s = firstSlot; s < Constants.MELD_ROW_SLOT_COUNT && table.MeldSlot(row, s).TileOnSlot is { } tile; s++)
            tiles.Add(tile);
        return string.Join(" ", tiles.Select(TileNotation.Format));
    }

    /// <summary>Every tile is in one place, and the table's slots and the tiles on them name each other.</summary>
    public static void AssertTableConsistent(this TableFixture table)
    {
        table.AssertAllTilesAccounted();
        foreach (var row in table.Meld.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is not { } tile)
                    continue;
                Assert.Same(slot, tile.CurrentMeldSlot);
                Assert.Equal(TileLocation.MeldArea, tile.Location);
                Assert.True(tile.GameObject.ActiveSelf, $"{tile.Name} lies on the table hidden");
            }
        }

        foreach (var tile in table.Main.GameTiles.Where(t => t.CurrentMeldSlot != null))
            Assert.Same(tile, tile.CurrentMeldSlot!.TileOnSlot);
        foreach (var tile in table.Meld.AddedTilesThisTurn)
            Assert.NotNull(tile.CurrentMeldSlot);
    }

    /// <summary>
    /// Between turns: no bookkeeping is left, every table tile belongs to the table, and every line of tiles is a
    /// valid set at slot 0 or 5 or a valid run at the slots of its values in a row of its colour.
    /// </summary>
    public static void AssertTableCommitted(this TableFixture table)
    {
        table.AssertTableConsistent();
        Assert.Empty(table.Meld.AddedTilesThisTurn);
        Assert.Empty(table.Meld.ChangedRowsInTurn);
        foreach (var row in table.Meld.MeldRows)
        {
            Assert.False(row.HasChangedInTurn);
            var line = new List<Tiles>();
            for (var s = 0; s <= Constants.MELD_ROW_SLOT_COUNT; s++)
            {
                if (s < Constants.MELD_ROW_SLOT_COUNT && row.Slots[s].TileOnSlot is { } tile)
                {
                    Assert.Null(tile.OriginalMeldSlot);
                    Assert.False(tile.CanAddToRack);
                    line.Add(tile);
                    continue;
                }

                if (line.Count > 0)
                    AssertPlacedGroup(row, s - line.Count, line);
                line = new List<Tiles>();
            }
        }
    }

    private static void AssertPlacedGroup(MeldRow row, int start, List<Tiles> line)
    {
        var written = $"row {row.RowId} slot {start}: {string.Join(" ", line.Select(TileNotation.Format))}";
        var type = GameDynamics.IsValidGroup(line);
        Assert.True(type != GroupType.None, $"no group at {written}");
        var group = MeldGroup.CreateGroup(line, type);
        if (type == GroupType.Repetitive)
            Assert.True(start is 0 or 5, $"a set out of its area at {written}");
        else
            Assert.True(group.GroupColor == row.RowColor && group.FirstSequentialValue == start - 9, $"a run out of place at {written}");
    }

    private static IEnumerable<string> Segments(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static (int Row, int Slot) Place(string text)
    {
        var parts = text.Trim().Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static (int Row, int Slot, string Tiles) Lay(string text)
    {
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        var (row, slot) = Place(text[..space]);
        return (row, slot, text[(space + 1)..]);
    }

    private static bool IsOffTableAndRack(TableFixture table, Tiles tile) =>
        tile.Location != TileLocation.MeldArea && !table.RackTiles().Contains(tile) && tile != table.Refs.FaceUpTileSlot?.GetFaceUpTile;

    private static bool Matches(Tiles tile, (int Value, TileColor Color, bool IsJoker) wanted) =>
        wanted.IsJoker ? tile.IsJoker : !tile.IsJoker && tile.Value == wanted.Value && tile.Color == wanted.Color;

    private static List<(int Value, TileColor Color, bool IsJoker)> Parse(string tiles) =>
        tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            Assert.True(TileNotation.TryParse(token, out var value, out var color, out var isJoker), token);
            return (value, color, isJoker);
        }).ToList();
}
