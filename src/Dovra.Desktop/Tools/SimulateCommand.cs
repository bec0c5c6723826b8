/*
 * Defines the simulate command line and turns it into one SimulationOptions for SimulateTool.Run,
 * whose result is the exit code. Custom parsers check the numbers and the opponents' name while
 * parsing, so a bad value is reported as a parse error and no game starts. Count does the range
 * check they share.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Dovra.Desktop.Tools;

/// <summary>The <c>simulate</c> subcommand of <c>dovra</c>.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// Enforced by the --jobs parser; SimulateTool starts as many threads as its options ask for.
    /// </summary>
    public const int MAX_JOBS = 64;

    public static Command Create(TextWriter output, TextWriter error)
    {
        var games = new Option<int>("--games") { Description = "Whole games to play.", DefaultValueFactory = _ => 1, CustomParser = result => Count(result, "--games", 1, int.MaxValue) };
        var rounds = new Option<int>("--rounds")
        {
            Description = "Rounds per game: 1, 3 or 5.",
            DefaultValueFactory = _ => 1,
            CustomParser = result =>
            {
                // Count lets 4 through, and the next test refuses it. For 7, Count has already
                // added its error and returned 1, so the user reads one message, not two.
                var value = Count(result, "--rounds", 1, 5);
                if (value is not (1 or 3 or 5) && result.Errors.Count() == 0)
                    result.AddError($"--rounds takes 1, 3 or 5, not '{value}'.");
                return value;
            },
        };
        // No range check here: negative seeds are valid, and seed + i wraps around on overflow.
        var seed = new Option<int>("--seed") { Description = "Seed of the first game; game i plays with seed + i.", DefaultValueFactory = _ => 1 };
        var bet = new Option<int?>("--bet")
        {
            Description = "The bet of every game (default: the room and bet quick play chooses for the player's level and gold).",
            CustomParser = result => Count(result, "--bet", 1, int.MaxValue),
        };
        var json = new Option<bool>("--json") { Description = "Print the summary as JSON." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the simulated player's profile, kept between runs (default: a fresh temporary folder; with several jobs, one sub-folder per job)." };
        var jobs = new Option<int>("--jobs")
        {
            Description = "Games played at once, each job on a thread of its own with a profile of its own.",
            DefaultValueFactory = _ => 1,
            CustomParser = result => Count(result, "--jobs", 1, MAX_JOBS),
        };

        var opponents = new Option<SimulatedOpponents>("--opponents")
        {
            Description = "The bots: classic, expert, or mixed (an expert at seat 1, classic bots at seats 2 and 3).",
            DefaultValueFactory = _ => SimulatedOpponents.Classic,
            CustomParser = result =>
            {
                var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
                // Enum.TryParse also accepts numbers, so "0" would pass for a style; the
                // int.TryParse test limits the option to names. Case does not matter.
                if (Enum.TryParse<SimulatedOpponents>(token, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(token, out _))
                    return value;
                result.AddError($"--opponents takes classic, expert or mixed, not '{token}'.");
                return SimulatedOpponents.Classic;
            },
        };

        var command = new Command("simulate", "Play whole games headless through the real scenes, the player's seat driven by an autopilot, and check every turn.")
        {
            games,
            rounds,
            seed,
            bet,
            json,
            dataDir,
            jobs,
            opponents,
        };
        // A relative folder is resolved against the working directory. A null folder makes the run
        // use a temporary one, and a null bet leaves the choice to quick play.
        command.SetAction(parse => SimulateTool.Run(
            new SimulationOptions(
                parse.GetValue(games),
                parse.GetValue(rounds),
                parse.GetValue(seed),
                parse.GetValue(bet),
                parse.GetValue(json),
                parse.GetValue(dataDir) is { } folder ? Path.GetFullPath(folder) : null,
                parse.GetValue(jobs),
                Opponents: parse.GetValue(opponents)),
            output,
            error));
        return command;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "-1", "+3" and " 5" fail, as does a number too
    /// large for int. With --jobs, 65 parses but exceeds the highest value and gets the "from 1 to
    /// 64" message. The lowest value returned after an error only fills the return; the error keeps
    /// the command from running.
    /// </summary>
    private static int Count(ArgumentResult result, string name, int lowest, int highest)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= lowest && value <= highest)
            return value;

        result.AddError(highest == int.MaxValue
            ? $"{name} takes a whole number of at least {lowest}, not '{token}'."
            : $"{name} takes a whole number from {lowest} to {highest}, not '{token}'.");
        return lowest;
    }
}
