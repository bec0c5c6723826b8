/*
 * Tests the arrange tool by its exit code, its output text and its error text. Most tests go
 * through the Run helper, which calls ArrangeTool.Run with string writers; the last one goes
 * through the command line parser, to show that the options reach the tool. A hand comes either
 * from the tokens or, in batch mode, from a reader with one hand per line.
 */
using System.CommandLine;
using Dovra.Desktop.Tools;

namespace Dovra.Game.Tests.Rules;

public class ArrangeToolTests
{
    /// <summary>
    /// An unvalued joker counts as -1 in the worth: R3 R4 R5 J and three sevens give 12 - 1 + 21 =
    /// 32. A joker that was given a value counts as that tile, so R5 R6 J(R7) gives 18.
    /// </summary>
    [Theory]
    [InlineData("R3 R4 R5 Y7 R7 B7 K2 J", """{"sets":[["R3","R4","R5","J"],["R7","Y7","B7"]],"remains":["K2"],"worth":32}""")]
    [InlineData("K2 R7 Y7 B7 K7 J", """{"sets":[["R7","Y7","B7","K7"]],"remains":["K2","J"],"worth":28}""")]
    [InlineData("R5 r6 Y5 Y6 J", """{"sets":[["R5","R6","J(R7)"]],"remains":["Y5","Y6"],"worth":18}""")]
    [InlineData("R11 R12 R13 J", """{"sets":[["J","R11","R12","R13"]],"remains":[],"worth":35}""")]
    public void Prints_the_arrangement_as_one_line_of_json(string hand, string expected)
    {
        var (exitCode, output, error) = Run(hand.Split(' '), groups: false);

        Assert.Equal((ArrangeTool.Success, expected + Environment.NewLine, ""), (exitCode, output, error));
    }

    [Fact]
    public void Prints_the_groups_view_largest_group_first()
    {
        // The tokens are shuffled on purpose: the four-tile run must still come before the
        // three-tile set, with the tiles in order inside each.
        var (exitCode, output, _) = Run("K2 Y7 R3 R4 R5 B7 R7 J".Split(' '), groups: true);

        Assert.Equal(ArrangeTool.Success, exitCode);
        Assert.Equal(
            """{"groups":[{"tiles":["R3","R4","R5","J"],"type":"Sequential"},{"tiles":["R7","Y7","B7"],"type":"Repetitive"}],"remaining":["K2"]}""" + Environment.NewLine,
            output);
    }

    /// <summary>
    /// The cases cover an unknown colour, a missing value, values just outside 1 to 13, a third
    /// copy of a tile and a third joker. The token is quoted as typed, so "r7" keeps its small
    /// letter although it counts as a copy of R7.
    /// </summary>
    [Theory]
    [InlineData("R3 X5 R4", "\"X5\"")]
    [InlineData("R3 R", "\"R\"")]
    [InlineData("R14", "\"R14\" has a value outside 1 to 13")]
    [InlineData("B0", "\"B0\" has a value outside 1 to 13")]
    [InlineData("R7 R7 r7", "\"r7\" is one copy too many")]
    [InlineData("J J J", "\"J\" is one joker too many")]
    public void Bad_input_names_the_token_and_exits_with_2(string hand, string message)
    {
        var (exitCode, output, error) = Run(hand.Split(' '), groups: false);

        Assert.Equal(ArrangeTool.BadInput, exitCode);
        Assert.Equal("", output);
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_batch_prints_one_line_per_hand_in_order_and_goes_on_after_a_bad_one()
    {
        // The blank third line is a hand of no tiles and still gets its own result; the last line
        // shows that commas separate tiles as well as spaces.
        var input = new StringReader("R3 R4 R5\nR3 Q4\n\nK1,K2,K3 J\n");

        var (exitCode, output, _) = Run([], groups: false, input);

        // One bad hand decides the exit code for the whole batch, even though later hands succeed.
        // Its error is a JSON line in the output, which keeps the results in step with the input
        // lines.
        Assert.Equal(ArrangeTool.BadInput, exitCode);
        Assert.Equal(
            [
                """{"sets":[["R3","R4","R5"]],"remains":[],"worth":12}""",
                """{"error":"\"Q4\" is not a tile: write R, Y, B or K with a value from 1 to 13, or J for a joker"}""",
                """{"sets":[],"remains":[],"worth":0}""",
                """{"sets":[["K1","K2","K3","J"]],"remains":[],"worth":5}""",
            ],
            output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_batch_of_good_hands_exits_with_0()
    {
        var (exitCode, output, _) = Run([], groups: true, new StringReader("R3 R4 R5\n"));

        Assert.Equal(ArrangeTool.Success, exitCode);
        Assert.Equal("""{"groups":[{"tiles":["R3","R4","R5"],"type":"Sequential"}],"remaining":[]}""" + Environment.NewLine, output);
    }

    /// <summary>
    /// Neither source given, and both given, are refused alike.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "R3" }, true)]
    public void Tiles_go_either_on_the_command_line_or_through_batch(string[] tokens, bool batch)
    {
        var (exitCode, output, error) = Run(tokens, groups: false, batch ? new StringReader("") : null);

        Assert.Equal((ArrangeTool.BadInput, ""), (exitCode, output));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void The_command_passes_its_arguments_and_options_to_the_tool()
    {
        // The reader passed to Create supplies the hands that --batch reads.
        var root = new RootCommand { ArrangeCommand.Create(new StringReader("R1 R2 R3\n")) };
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = root.Parse(["arrange", "--batch", "--groups"]).Invoke(new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(ArrangeTool.Success, exitCode);
        Assert.Equal("""{"groups":[{"tiles":["R1","R2","R3"],"type":"Sequential"}],"remaining":[]}""" + Environment.NewLine, output.ToString());
    }

    /// <summary>
    /// A null batch means that the tokens are the hand.
    /// </summary>
    private static (int ExitCode, string Output, string Error) Run(IReadOnlyList<string> tokens, bool groups, TextReader? batch = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = ArrangeTool.Run(tokens, groups, batch, output, error);
        return (exitCode, output.ToString(), error.ToString());
    }
}
