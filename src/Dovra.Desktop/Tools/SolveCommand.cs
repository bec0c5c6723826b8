/*
 * Declares the options of the solve subcommand and binds them to SolveTool.Run, which does the
 * work and whose return value becomes the exit code. Create only builds the command; the option
 * values are read when the action runs. Nothing is validated here, so a missing rack or a mix of
 * batch and position options is turned down by SolveTool.Run.
 */
using System.CommandLine;

namespace Dovra.Desktop.Tools;

/// <summary>The <c>solve</c> subcommand of <c>dovra</c>.</summary>
public static class SolveCommand
{
    /// <param name="batchInput">Where <c>--batch</c> reads its positions; standard input unless a test gives another.</param>
    public static Command Create(TextReader? batchInput = null)
    {
        var table = new Option<string?>("--table")
        {
            Description = "The table's groups, separated by |, each group's tiles in table order: \"R1 R2 R3 | Y5 B5 K5 | J K8 K9\". R, Y, B or K with a value from 1 to 13, J for a joker.",
        };
        var rack = new Option<string?>("--rack") { Description = "The rack's tiles: \"R4 Y5 J\"." };
        // A switch that is left out reads as false, so a position counts as before the first meld
        // unless this is given.
        var firstMeldDone = new Option<bool>("--first-meld-done")
        {
            Description = "The first meld of the round stood; without it the play must be a first meld: new groups worth 30 or more, the table untouched.",
        };
        var json = new Option<bool>("--json") { Description = "Print the answer as one line of JSON." };
        var batch = new Option<bool>("--batch")
        {
            Description = "Read one position per line from standard input as JSON, {\"table\":[[\"R1\",\"R2\",\"R3\"]],\"rack\":[\"R4\"],\"firstMeldDone\":true}, and print one JSON answer per line; exit code 2 if any line was bad.",
        };

        var command = new Command("solve", "Print the best play of a position: the most value laid from the rack (a joker counts 30), then the most tiles, then the fewest table tiles moved; and the table after it.")
        {
            table,
            rack,
            firstMeldDone,
            json,
            batch,
        };
        // A reader that is not null is what puts Run in batch mode. Without --batch it must be
        // null even when batchInput was supplied, or the table and rack options would be refused.
        // Console.In is fetched only when the action runs.
        command.SetAction(parse => SolveTool.Run(
            parse.GetValue(table),
            parse.GetValue(rack),
            parse.GetValue(firstMeldDone),
            parse.GetValue(json),
            parse.GetValue(batch) ? batchInput ?? Console.In : null,
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }
}
