/*
 * Declares the arguments of the arrange subcommand and passes their parsed values to
 * ArrangeTool.Run, whose result becomes the exit code.
 */
using System.CommandLine;

namespace Dovra.Desktop.Tools;

/// <summary>The <c>arrange</c> subcommand of <c>dovra</c>.</summary>
public static class ArrangeCommand
{
    /// <param name="batchInput">Where <c>--batch</c> reads its hands; standard input unless a test gives another.</param>
    public static Command Create(TextReader? batchInput = null)
    {
        // Zero tiles must parse, because --batch takes none. ArrangeTool refuses an empty hand
        // without --batch, and tiles given together with it.
        var tiles = new Argument<string[]>("tiles")
        {
            Arity = ArgumentArity.ZeroOrMore,
            Description = "The hand: R, Y, B or K with a value from 1 to 13 (R7, K13), J for a joker.",
        };
        var groups = new Option<bool>("--groups")
        {
            Description = "Print the groups and loose tiles that the rack and the bots get instead of the raw arrangement.",
        };
        var batch = new Option<bool>("--batch")
        {
            Description = "Read one hand per line from standard input and print one line per hand; exit code 2 if any hand was bad.",
        };

        var command = new Command("arrange", "Print how the game arranges a hand into runs and sets, as one line of JSON.")
        {
            tiles,
            groups,
            batch,
        };
        // A null reader tells ArrangeTool to arrange the tiles given as arguments; a reader
        // switches it to batch mode. Output and error come from the invocation configuration, so
        // the tool writes to the writers given to DovraCommandLine.Run.
        command.SetAction(parse => ArrangeTool.Run(
            parse.GetValue(tiles) ?? [],
            parse.GetValue(groups),
            parse.GetValue(batch) ? batchInput ?? Console.In : null,
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }
}
