using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;

namespace Dovra.Desktop.Tools;

/// <summary>
/// <c>dovra solve</c>: the best play of a position, for checking the hint and the opponents and for designers. The
/// table is written as groups separated by "|", each with its tiles in table order.
/// </summary>
public static class SolveTool
{
    public const int Success = 0;
    public const int BadInput = 2;

    private const char GroupSeparator = '|';

    private static readonly JsonWriterOptions JsonOptions = new()
    {
        // Messages quote the tokens; keep the quotes readable rather than \u0022.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Solves the position given by <paramref name="table"/> and <paramref name="rack"/>, or, with
    /// <paramref name="batchInput"/>, one JSON position per line of it. A bad position is a message and exit code 2;
    /// in a batch it is an error line, the run goes on, and the exit code is 2 at the end.
    /// </summary>
    public static int Run(string? table, string? rack, bool firstMeldDone, bool json, TextReader? batchInput, TextWriter output, TextWriter error)
    {
        var solver = new PlaySolver();
        if (batchInput == null)
        {
            if (rack == null)
            {
                error.WriteLine("Give the rack, for example: dovra solve --table \"R1 R2 R3 | Y5 B5 K5\" --rack \"R4 K5 J\"; or --batch to read positions from standard input.");
                return BadInput;
            }

            if (!TrySolve(solver, table, rack, firstMeldDone, out var position, out var play, out var problem))
            {
                error.WriteLine(problem);
                return BadInput;
            }

            if (json)
                WriteJsonLine(output, writer => SolveJson.WriteAnswer(writer, position, play));
            else
                WriteText(output, position, play);
            return Success;
        }

        if (table != null || rack != null || firstMeldDone)
        {
            error.WriteLine("--batch reads the positions from standard input; give no --table, --rack or --first-meld-done with it.");
            return BadInput;
        }

        var exitCode = Success;
        while (batchInput.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line))
                continue;

            if (SolveJson.TryReadPosition(line, out var lineTable, out var lineRack, out var lineFirstMeldDone, out var problem)
                && TrySolve(solver, lineTable, lineRack!, lineFirstMeldDone, out var position, out var play, out problem))
            {
                WriteJsonLine(output, writer => SolveJson.WriteAnswer(writer, position, play));
                continue;
            }

            WriteJsonLine(output, writer => SolveJson.WriteError(writer, problem));
            exitCode = BadInput;
        }

        return exitCode;
    }

    private static bool TrySolve(PlaySolver solver, string? table, string rack, bool firstMeldDone, out SolverPosition position, out SolverPlay play, out string problem)
    {
        position = new SolverPosition([], [], firstMeldDone);
        play = new SolverPlay([], [], 0, 0);
        var groups = new List<TableGroup>();
        var texts = string.IsNullOrWhiteSpace(table) ? [] : table.Split(GroupSeparator);
        foreach (var text in texts)
        {
            var tokens = ArrangeHandReader.Tokens(text);
            if (tokens.Length == 0)
            {
                problem = "a table group is empty: separate the groups with | and give each its tiles";
                return false;
            }

            if (!ArrangeHandReader.TryRead(tokens, out var tiles, out problem))
                return false;
            groups.Add(new TableGroup(tiles));
        }

        if (!ArrangeHandReader.TryRead(ArrangeHandReader.Tokens(rack), out var hand, out problem))
            return false;

        position = new SolverPosition(groups, hand, firstMeldDone);
        return solver.TrySolve(position, out play, out problem);
    }

    private static void WriteText(TextWriter output, SolverPosition position, SolverPlay play)
    {
        string Tiles(IEnumerable<Sorter.TileData> tiles) => string.Join(' ', tiles.Select(TileNotation.Format));

        if (play.IsPlay)
        {
            var moved = play.MovedTableTiles == 1 ? "1 table tile moved" : $"{play.MovedTableTiles} table tiles moved";
            output.WriteLine($"Lay {Tiles(play.LaidTiles.Select(i => position.Rack[i]))}: value {play.Value}, {play.TileCount} {(play.TileCount == 1 ? "tile" : "tiles")}, {moved}.");
        }
        else
        {
            output.WriteLine("No play.");
        }

        output.WriteLine("Table:");
        foreach (var group in play.Groups)
            output.WriteLine($"  {Tiles(group.Tiles.Select(position.TileAt))}");
    }

    private static void WriteJsonLine(TextWriter output, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonOptions))
            write(writer);
        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
