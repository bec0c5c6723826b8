/*
 * Audits the state of a running round and describes the first fault in words. FindViolation walks
 * the places a tile can be and enters each tile in an array indexed by its id, which exposes bad
 * ids and duplicates; it then goes through the round's own tile list to find missing ones. Only
 * when the tiles add up does FindTableFault judge the layout of the table. The controllers in refs
 * must already be set up, as they are used without a null check, except for the face-up slot.
 */
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Desktop.Tools;

/// <summary>
/// The checks made between two turns: every one of the 106 tiles is in exactly one place, and every line of tiles
/// on the table is a valid set in a set area or a valid run at the slots of its values in a row of its colour. It
/// only reads: a check never changes what the game would do next.
/// </summary>
public static class TableAudit
{
    /// <summary>
    /// Indexed by seat number, so the bots of seats 1 to 3 find their names directly; entry 0 keeps
    /// the places aligned.
    /// </summary>
    private static readonly string[] SeatNames = ["rack", "hand of seat 1", "hand of seat 2", "hand of seat 3"];

    /// <summary>The first fault found, or null.</summary>
    public static string? FindViolation(References refs)
    {
        var main = refs.MainController!;
        // One entry more than there are tiles, because ids start at 1 and index the array
        // directly; entry 0 stays null.
        var places = new string?[MainController.TILE_COUNT + 1];
        string? fault = null;
        // Records where a tile was seen. A second sighting of an id is the fault, and the message
        // names both places. After the first fault it does nothing more, so the order of the scans
        // below decides which one is reported.
        void Note(Tiles tile, string place)
        {
            if (fault != null)
                return;
            if (tile.Id < 1 || tile.Id > MainController.TILE_COUNT)
                fault = $"{TileNotation.Format(tile)} has the id {tile.Id}";
            else if (places[tile.Id] is { } earlier)
                fault = $"{TileNotation.Format(tile)} (id {tile.Id}) is both in the {earlier} and in the {place}";
            else
                places[tile.Id] = place;
        }

        var rack = refs.RackController!;
        foreach (var slot in rack.GetSlots())
        {
            if (slot.TileInSlot is { } tile)
                Note(tile, "rack");
        }

        foreach (var tile in rack.OverflowTiles)
            Note(tile, "rack's waiting tiles");
        foreach (var tile in refs.DrawPile!.RemainingTiles)
            Note(tile, "pile");
        foreach (var bot in main.BotControllers)
        {
            var hand = SeatNames[bot.SeatIndex];
            foreach (var tile in bot.BotTiles)
                Note(tile, hand);
        }

        foreach (var row in refs.MeldAreaCont!.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    Note(tile, "table");
            }
        }

        if (refs.FaceUpTileSlot?.GetFaceUpTile is { } faceUp)
            Note(faceUp, "face-up slot");

        // Has to come before the search for missing tiles: Note stops recording at a fault, so
        // tiles scanned after it would wrongly appear to be nowhere.
        if (fault != null)
            return fault;
        if (main.GameTiles.Count != MainController.TILE_COUNT)
            return $"the round has {main.GameTiles.Count} tiles, not {MainController.TILE_COUNT}";
        foreach (var tile in main.GameTiles)
        {
            // No scan entered this id, so the tile dropped out of play, for instance taken from
            // the pile without reaching a hand.
            if (places[tile.Id] == null)
                return $"{TileNotation.Format(tile)} (id {tile.Id}) is nowhere";
        }

        return FindTableFault(refs.MeldAreaCont);
    }

    /// <summary>
    /// Cuts each row into lines of adjacent tiles, with an empty slot ending a line, and checks
    /// each line's validity and then its position. The number of sets is totalled over the rows and
    /// compared with the limit at the end.
    /// </summary>
    private static string? FindTableFault(MeldAreaController meld)
    {
        var sets = 0;
        foreach (var row in meld.MeldRows)
        {
            var line = new List<Tiles>();
            var start = 0;
            // Goes one step past the last slot, where tile is null, so that a line touching the
            // end of the row is closed and checked too. In a row of 13 slots a line at 10 to 12 is
            // judged at i = 13.
            for (var i = 0; i <= row.Slots.Count; i++)
            {
                var tile = i < row.Slots.Count ? row.Slots[i].TileOnSlot : null;
                if (tile != null)
                {
                    if (line.Count == 0)
                        start = i;
                    line.Add(tile);
                    continue;
                }

                if (line.Count == 0)
                    continue;

                var type = GameDynamics.IsValidGroup(line);
                var written = string.Join(" ", line.Select(TileNotation.Format));
                if (type == GroupType.None)
                    return $"row {row.RowId} holds {written}, which is no set or run";
                if (type == GroupType.Repetitive)
                {
                    sets++;
                    // A set may begin only at one of the two fixed slots, the left edges of the
                    // set areas.
                    if (start is not (Constants.MELD_AREA_REPETITIVE_SLOT_START_1 or Constants.MELD_AREA_REPETITIVE_SLOT_START_2))
                        return $"row {row.RowId} holds the set {written} at slot {start}";
                }
                else
                {
                    // A run must match the row's colour, and its first value must equal the value
                    // of the slot it starts on: a run 4 5 6 has to start at the slot whose
                    // SequentialValue is 4. Only the first slot is compared, as the tiles of a
                    // line are adjacent.
                    var group = MeldGroup.CreateGroup(line, type);
                    if (group.GroupColor != row.RowColor || row.Slots[start].SequentialValue != group.FirstSequentialValue)
                        return $"row {row.RowId} holds the run {written} at slot {start}";
                }

                line = new List<Tiles>();
            }
        }

        return sets > Constants.REPETITIVE_GROUP_COUNT_LIMIT ? $"the table holds {sets} sets" : null;
    }
}
