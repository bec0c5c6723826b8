/*
 * Builds the command tree, checks the arguments and runs either the game or a tool, answering the
 * process exit code. Options are declared first, then the validators, the root action and the tool
 * subcommands are attached, and only then are the arguments parsed. A parse error, whether from a
 * validator, a custom parser or the library, ends the run with UsageError before an action starts.
 * Otherwise the chosen command's action is invoked with the caller's two writers.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Dovra.Desktop;

/// <summary>The <c>dovra</c> command: the game window by default, the tools as subcommands.</summary>
public static class DovraCommandLine
{
    /// <summary>
    /// Differs from 1, which GameRunner answers when the assets are missing, so a script can tell
    /// the two apart.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file (default: the per-user data folder)." };
        var language = new Option<string?>("--lang") { Description = "Language tag such as en-US or tr-TR, instead of the system's." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the tile shuffle, for reproducible rounds." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a virtual clock (needs --frames)." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit cleanly after N frames.",
            CustomParser = result => PositiveWholeNumber(result, "--frames"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as PNG to FILE before quitting (window only)." };
        var frameRateCap = new Option<int?>("--fps-cap")
        {
            Description = "Draw at most N frames a second (default: the monitor's refresh rate); lower saves battery.",
            CustomParser = result => PositiveWholeNumber(result, "--fps-cap"),
        };

        // An absent option has a null tag and passes, which leaves the language unset in the
        // launch options.
        language.Validators.Add(result =>
        {
            var tag = result.GetValueOrDefault<string?>();
            if (tag != null && !IsCultureTag(tag))
                result.AddError($"'{tag}' is not a language tag (for example en-US or tr-TR).");
        });

        var root = new RootCommand("Dovra, a rummy tile game for one player against three computer opponents.")
        {
            dataDir,
            language,
            seed,
            headless,
            frames,
            screenshot,
            frameRateCap,
        };
        // These rules span several options, so they sit on the root command. Both errors can be
        // added in one pass: --headless --screenshot a.png without --frames reports the two
        // together.
        root.Validators.Add(result =>
        {
            if (result.GetResult(headless) == null)
                return;
            if (result.GetResult(screenshot) != null)
                result.AddError("--screenshot needs the window: a headless run draws nothing to capture.");
            if (result.GetResult(frames) == null)
                result.AddError("--headless needs --frames N, or it would never end.");
        });
        root.SetAction(parse => GameRunner.Run(
            new LaunchOptions(
                parse.GetValue(dataDir),
                parse.GetValue(language),
                parse.GetValue(seed),
                parse.GetValue(headless),
                parse.GetValue(frames),
                parse.GetValue(screenshot),
                parse.GetValue(frameRateCap)),
            error));

        // RootCommand adds its version option itself, so it is found by type and only its action
        // is replaced.
        foreach (var version in root.Options.OfType<VersionOption>())
            version.Action = new VersionAction(output);

        foreach (var tool in ToolCommands.Create(output, error))
            root.Subcommands.Add(tool);

        var parsed = root.Parse(args);
        // Errors are handled before Invoke, which would otherwise run the library's own error
        // action with its own text and exit code.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
                error.WriteLine(problem.Message);
            error.WriteLine("Try 'dovra --help'.");
            return UsageError;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// NumberStyles.None admits digits only: "60" gives 60, while "0", "+5", "1.5" and a number too
    /// large for an int add an error. The null answered then is not used, because Run stops on
    /// errors.
    /// </summary>
    private static int? PositiveWholeNumber(ArgumentResult result, string option)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= 1)
            return number;
        result.AddError($"{option} takes a whole number of at least 1, not '{token}'.");
        return null;
    }

    /// <summary>
    /// With predefinedOnly a well-formed but made-up tag throws instead of yielding a culture,
    /// hence the catch. The Name check refuses the invariant culture.
    /// </summary>
    private static bool IsCultureTag(string tag)
    {
        try
        {
            return !string.IsNullOrWhiteSpace(tag) && CultureInfo.GetCultureInfo(tag, predefinedOnly: true).Name.Length > 0;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }
}
