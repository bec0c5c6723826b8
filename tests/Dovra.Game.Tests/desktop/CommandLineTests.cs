/*
 * Runs the command line inside the test process, with string writers in place of the console, and
 * checks exit codes and printed text. Every test goes through Run, which returns the code, the
 * output and the errors together.
 */
using Dovra.Desktop;

namespace Dovra.Game.Tests.Desktop;

public class CommandLineTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DovraCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// A frame count has to be a number above 0, a headless run needs one to know when to end, and
    /// a screenshot is refused in a headless run even with frames given.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--lang", "not a language")]
    [InlineData("--headless", "--screenshot", "shot.png", "--frames", "2")]
    [InlineData("--headless")]
    public void Bad_command_lines_are_refused_with_a_message_and_code_2(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("dovra --help", error);
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_quits_cleanly()
    {
        // The run gets a data directory of its own, so it neither reads nor changes a player's
        // saved data; it is removed even when the check fails.
        var dataDir = Directory.CreateTempSubdirectory("dovra-cli-").FullName;
        try
        {
            var (code, _, _) = Run("--headless", "--frames", "120", "--data-dir", dataDir, "--lang", "tr-TR", "--seed", "7");
            Assert.Equal(0, code);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_version_printed_is_the_one_the_game_is_given()
    {
        var (code, output, _) = Run("--version");
        var given = GameRunner.CreateHostOptions(new LaunchOptions(null, null, null, true, 1, null), headless: true).ApplicationVersion;

        Assert.Equal(0, code);
        // The printed line ends with a line break, which is trimmed before comparing.
        Assert.Equal(given, output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", given);
    }

    [Fact]
    public void Help_names_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--lang", "--seed", "--headless", "--frames", "--screenshot", "--version" })
            Assert.Contains(option, output);
        // The whole help text is searched, so even a description that uses this word would fail.
        Assert.DoesNotContain("icons", output);
    }
}
