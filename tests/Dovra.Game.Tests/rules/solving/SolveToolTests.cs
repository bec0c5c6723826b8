/*
 * Tests the solve tool through what a caller sees: exit code, standard output and error text. Most
 * tests go through Run, which hands the tool string writers in place of the console; the last one
 * goes through the command line parser instead. They fix the readable form, the JSON form, the
 * messages for bad input and the batch mode, which reads one JSON position per line.
 */
using System.CommandLine;
using Dovra.Desktop.Tools;

namespace Dovra.Game.Tests.Rules.Solving;

public class SolveToolTests
{
    [Fact]
    public void Prints_the_play_and_the_table_after_it()
    {
        var (exitCode, output, error) = Run("R4 J R6 | Y5 B5 K5", "R5 Y9 Y10 K2", firstMeldDone: true, json: false);

        Assert.Equal((SolveTool.Success, ""), (exitCode, error));
        // The sentence and the table are compared line by line. The one moved tile is the joker,
        // which leaves its place at 5 to R5 and ends the new yellow run.
        Assert.Equal(
            ["Lay R5 Y9 Y10: value 24, 3 tiles, 1 table tile moved.", "Table:", "  R4 R5 R6", "  Y9 Y10 J", "  Y5 B5 K5"],
            output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(
        "R4 J R6",
        "R5 Y9 Y10",
        true,
        """{"play":true,"laid":["R5","Y9","Y10"],"value":24,"tiles":3,"moved":1,"groups":[{"tiles":["R4","R5","R6"],"type":"Sequential"},{"tiles":["Y9","Y10","J"],"type":"Sequential"}]}""")]
    [InlineData(
        "R4 J R6",
        "R5 Y9 Y10",
        false,
        """{"play":false,"laid":[],"value":0,"tiles":0,"moved":0,"groups":[{"tiles":["R4","J","R6"],"type":"Sequential"}]}""")]
    [InlineData(
        null,
        "K10 K11 K12 R1",
        false,
        """{"play":true,"laid":["K10","K11","K12"],"value":33,"tiles":3,"moved":0,"groups":[{"tiles":["K10","K11","K12"],"type":"Sequential"}]}""")]
    public void Prints_one_line_of_json(string? table, string rack, bool firstMeldDone, string expected)
    {
        var (exitCode, output, _) = Run(table, rack, firstMeldDone, json: true);

        // Finding no play is still a success: the second case returns the table unchanged with
        // exit code 0 or whatever Success holds, not an error. The single newline at the end
        // proves that the JSON stays on one line.
        Assert.Equal((SolveTool.Success, expected + Environment.NewLine), (exitCode, output));
    }

    [Theory]
    [InlineData("R1 R2 R3", "R4 X5", "\"X5\" is not a tile")]
    [InlineData("R1 R2", "R3", "the table group \"R1 R2\" is neither a set nor a run")]
    [InlineData("R1 R2 R3 |", "R4", "a table group is empty")]
    [InlineData("R5 R6 R7 | R5 Y5 B5", "R5", "R5 is on the table and the rack 3 times")]
    [InlineData("R1 R2 R3", null, "Give the rack")]
    public void Bad_input_is_a_message_and_exit_code_2(string? table, string? rack, string message)
    {
        var (exitCode, output, error) = Run(table, rack, firstMeldDone: true, json: false);

        // Bad input leaves standard output empty, so a caller reading results never meets half an
        // answer; the explanation goes to the error writer.
        Assert.Equal((SolveTool.BadInput, ""), (exitCode, output));
        Assert.StartsWith(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_batch_answers_each_line_and_goes_on_after_a_bad_one()
    {
        // The lines mix the accepted forms: a group or rack may be an array of tiles or one
        // string, and table and firstMeldDone may be left out. The blank line gets no answer, so
        // six lines give five.
        var input = new StringReader(string.Join('\n',
            """{"table":[["R1","R2","R3"],"Y5 B5 K5"],"rack":["R4","K4"],"firstMeldDone":true}""",
            """{"table":[["R1","R3"]],"rack":[]}""",
            "",
            """{"rack":"R10 R11 R12"}""",
            """{"rack":["R1"],"seat":1}""",
            "[1]"));

        var (exitCode, output, _) = Run(null, null, false, false, input);

        // One bad line is enough for the BadInput exit code, though the good lines are still
        // answered.
        Assert.Equal(SolveTool.BadInput, exitCode);
        // Errors stand among the answers in input order. R4 alone is worth only 4, so the first
        // answer shows that the line's own firstMeldDone counts, not the false passed to Run.
        Assert.Equal(
            [
                """{"play":true,"laid":["R4"],"value":4,"tiles":1,"moved":0,"groups":[{"tiles":["R1","R2","R3","R4"],"type":"Sequential"},{"tiles":["Y5","B5","K5"],"type":"Repetitive"}]}""",
                """{"error":"the table group \"R1 R3\" is neither a set nor a run"}""",
                """{"play":true,"laid":["R10","R11","R12"],"value":33,"tiles":3,"moved":0,"groups":[{"tiles":["R10","R11","R12"],"type":"Sequential"}]}""",
                """{"error":"\"seat\" is not understood here: give \"table\" (an array of groups), \"rack\" (an array of tiles) and \"firstMeldDone\" (true or false)"}""",
                """{"error":"a position is a JSON object such as {\"table\":[[\"R1\",\"R2\",\"R3\"]],\"rack\":[\"R4\"]}"}""",
            ],
            output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_batch_takes_no_position_on_the_command_line()
    {
        // The reader is empty, so the refusal can only come from giving a table together with a
        // batch.
        var (exitCode, output, error) = Run("R1 R2 R3", null, false, false, new StringReader(""));

        Assert.Equal((SolveTool.BadInput, ""), (exitCode, output));
        Assert.StartsWith("--batch reads the positions from standard input", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_passes_its_options_to_the_tool()
    {
        var root = new RootCommand { SolveCommand.Create() };
        var output = new StringWriter();

        var exitCode = root.Parse(["solve", "--table", "R1 R2 R3", "--rack", "R4", "--first-meld-done", "--json"])
            .Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });

        Assert.Equal(SolveTool.Success, exitCode);
        // Laying R4 alone needs the first meld to be done, and the text is JSON, so this start
        // shows that both flags arrived along with the table and rack.
        Assert.StartsWith("""{"play":true,"laid":["R4"]""", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each call gets new writers, so a test can demand that one of them stayed empty. A null batch
    /// means a single position from the arguments.
    /// </summary>
    private static (int ExitCode, string Output, string Error) Run(string? table, string? rack, bool firstMeldDone, bool json, TextReader? batch = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = SolveTool.Run(table, rack, firstMeldDone, json, batch, output, error);
        return (exitCode, output.ToString(), error.ToString());
    }
}
