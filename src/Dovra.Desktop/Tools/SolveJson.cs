/*
 * Translates between JSON and the text and solver types that SolveTool works with. TryReadPosition
 * turns a batch line into the same table and rack strings the command line options carry, so both
 * ways in share one tile parser; it checks the JSON's shape and leaves the tile names to that
 * parser. WriteAnswer and WriteError each write one complete object to the caller's writer, which
 * the caller flushes.
 */
using System.Text.Json;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;

namespace Dovra.Desktop.Tools;

/// <summary>The JSON shapes of <c>dovra solve</c>: a position read from a batch line, and an answer.</summary>
public static class SolveJson
{
    /// <summary>
    /// <c>{"play":true,"laid":["R5"],"value":5,"tiles":1,"moved":0,"groups":[{"tiles":["R4","R5","R6"],"type":"Sequential"}]}</c>
    /// </summary>
    public static void WriteAnswer(Utf8JsonWriter writer, SolverPosition position, SolverPlay play)
    {
        writer.WriteStartObject();
        writer.WriteBoolean("play", play.IsPlay);
        writer.WriteStartArray("laid");
        // Laid tiles are indexes into the rack, whereas the tiles of a group further down are
        // looked up with position.TileAt.
        foreach (var index in play.LaidTiles)
            writer.WriteStringValue(TileNotation.Format(position.Rack[index]));
        writer.WriteEndArray();
        writer.WriteNumber("value", play.Value);
        writer.WriteNumber("tiles", play.TileCount);
        writer.WriteNumber("moved", play.MovedTableTiles);
        writer.WriteStartArray("groups");
        // When there is no play, the groups are still written, so a reader has to look at "play"
        // to tell the cases apart.
        foreach (var group in play.Groups)
        {
            writer.WriteStartObject();
            writer.WriteStartArray("tiles");
            foreach (var tile in group.Tiles)
                writer.WriteStringValue(TileNotation.Format(position.TileAt(tile)));
            writer.WriteEndArray();
            writer.WriteString("type", group.Type.ToString());
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads <c>{"table":[...],"rack":[...],"firstMeldDone":true}</c>. A group may be an array of tiles or one
    /// string of them, and so may the rack; a missing table is empty and a missing firstMeldDone false.
    /// </summary>
    public static bool TryReadPosition(string line, out string? table, out string? rack, out bool firstMeldDone, out string problem)
    {
        // The out values get their defaults first, since a failure can return at several points.
        // After a failure table and rack may hold what was read before the fault, so only problem
        // is meant to be used then.
        table = null;
        rack = null;
        firstMeldDone = false;
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("a position is a JSON object such as {\"table\":[[\"R1\",\"R2\",\"R3\"]],\"rack\":[\"R4\"]}", out problem);

            // Members may come in any order. A name given twice is visited twice, and the later
            // value replaces the earlier one.
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    // The kind is tested in the case guard, so a known name with a wrong value,
                    // such as "table":5, falls through to the default case and gets the same
                    // message as an unknown name.
                    case "table" when property.Value.ValueKind == JsonValueKind.Array:
                        var groups = new List<string>();
                        foreach (var group in property.Value.EnumerateArray())
                        {
                            if (!TryReadTiles(group, out var tiles))
                                return Fail("each table group is an array of tiles or a string of them", out problem);
                            groups.Add(tiles);
                        }

                        // Rebuilds the command line notation: [["R1","R2","R3"],"Y5 B5 K5"]
                        // becomes "R1 R2 R3 | Y5 B5 K5", which SolveTool splits again at the bar.
                        table = string.Join(" | ", groups);
                        break;
                    case "rack" when TryReadTiles(property.Value, out var tiles):
                        rack = tiles;
                        break;
                    case "firstMeldDone" when property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        firstMeldDone = property.Value.GetBoolean();
                        break;
                    default:
                        return Fail($"\"{property.Name}\" is not understood here: give \"table\" (an array of groups), \"rack\" (an array of tiles) and \"firstMeldDone\" (true or false)", out problem);
                }
            }

            // Only an absent rack is refused here; an empty array gives an empty string, which is
            // not null and passes on. Fail returns false, so it can stand as the right side of the
            // expression.
            return rack != null || Fail("the position has no \"rack\"", out problem);
        }
        catch (JsonException exception)
        {
            // Bad syntax becomes an ordinary failure, which lets the batch answer this line with
            // an error and go on to the next.
            return Fail($"the line is not JSON: {exception.Message}", out problem);
        }
    }

    public static void WriteError(Utf8JsonWriter writer, string problem)
    {
        writer.WriteStartObject();
        writer.WriteString("error", problem);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Accepts "R4 Y5" and ["R4","Y5"] alike and yields "R4 Y5" for both. It serves a table group
    /// and the rack, and does not check that the tokens name real tiles.
    /// </summary>
    private static bool TryReadTiles(JsonElement element, out string tiles)
    {
        tiles = "";
        if (element.ValueKind == JsonValueKind.String)
        {
            tiles = element.GetString()!;
            // A bar inside the string would later be split as a group separator, turning one group
            // into two.
            return !tiles.Contains('|', StringComparison.Ordinal);
        }

        if (element.ValueKind != JsonValueKind.Array)
            return false;
        var tokens = new List<string>();
        foreach (var tile in element.EnumerateArray())
        {
            if (tile.ValueKind != JsonValueKind.String)
                return false;
            tokens.Add(tile.GetString()!);
        }

        tiles = string.Join(' ', tokens);
        return true;
    }

    /// <summary>
    /// Sets the message and returns false in one expression, so each check can leave with a single
    /// return.
    /// </summary>
    private static bool Fail(string message, out string problem)
    {
        problem = message;
        return false;
    }
}
