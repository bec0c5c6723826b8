/*
 * Writes the result of an arrangement, or an error, as a single JSON object through a writer the
 * caller owns. Nothing here flushes or resets that writer: ArrangeTool does both after each
 * object, which ends the line and lets the next root object begin. Tiles go through WriteTiles, so
 * they share the notation of TileNotation.Format.
 */
using System.Text.Json;
using Dovra.Game.Rules;

namespace Dovra.Desktop.Tools;

/// <summary>The one-line JSON shapes of <c>dovra arrange</c>.</summary>
public static class ArrangeJson
{
    /// <summary><c>{"sets":[["R3","R4","R5"]],"remains":["K2","J"],"worth":12}</c></summary>
    public static void WriteArrangement(Utf8JsonWriter writer, Sorter.SortResult result)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("sets");
        foreach (var set in result.sets)
            WriteTiles(writer, set);
        writer.WriteEndArray();
        writer.WritePropertyName("remains");
        WriteTiles(writer, result.remains);
        // The sorter computes the worth from its own result; nothing is added up here.
        writer.WriteNumber("worth", result.valueOfSetsWithKnownOkey());
        writer.WriteEndObject();
    }

    /// <summary><c>{"groups":[{"tiles":["R3","R4","R5"],"type":"Sequential"}],"remaining":["K2"]}</c></summary>
    public static void WriteGroups(Utf8JsonWriter writer, IReadOnlyList<Sorter.TileData> hand, ArrangedHand arranged)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("groups");
        foreach (var positions in arranged.Groups)
        {
            // Groups hold positions in the hand, not tiles, so the hand must be the same list, in
            // the same order, that ArrangedHand.Of received.
            var tiles = positions.Select(position => hand[position]).ToList();
            writer.WriteStartObject();
            writer.WritePropertyName("tiles");
            WriteTiles(writer, tiles);
            // The type is inferred from the tiles just looked up and written as the name of its
            // value, so renaming such a value changes the output.
            writer.WriteString("type", TileGroup.InferGroupType(tiles).ToString());
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WritePropertyName("remaining");
        WriteTiles(writer, arranged.Loose.Select(position => hand[position]));
        writer.WriteEndObject();
    }

    /// <summary>
    /// Stands in for a hand's result in a batch, which keeps one output line per input line.
    /// </summary>
    public static void WriteError(Utf8JsonWriter writer, string problem)
    {
        writer.WriteStartObject();
        writer.WriteString("error", problem);
        writer.WriteEndObject();
    }

    private static void WriteTiles(Utf8JsonWriter writer, IEnumerable<Sorter.TileData> entries)
    {
        writer.WriteStartArray();
        foreach (var entry in entries)
            writer.WriteStringValue(TileNotation.Format(entry));
        writer.WriteEndArray();
    }
}
