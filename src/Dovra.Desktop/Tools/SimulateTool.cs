/*
 * Runs a batch of simulated games and reports on them. Run calls Simulate, prints its summary as
 * JSON or as a plain table, and derives the exit code from it. Simulate splits the games among the
 * job threads, each with its own GameSimulation and profile folder, waits for them all, removes a
 * temporary folder and condenses the records into a SimulationSummary. The threads share only the
 * result arrays, where each writes its own elements, and the finished counter, which is updated
 * atomically.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Spectre.Console;

namespace Dovra.Desktop.Tools;

/// <summary>
/// <c>dovra simulate</c>: plays whole games headless through the real scenes, on one thread per job, each job a
/// player with a profile of its own, and prints what it found.
/// </summary>
public static class SimulateTool
{
    /// <summary>
    /// Exit codes of the command: Faulty is returned whenever the summary is not clean.
    /// </summary>
    public const int Clean = 0;
    public const int Faulty = 1;

    /// <summary>Runs from this many games on show a progress bar on standard error.</summary>
    public const int PROGRESS_FROM_GAMES = 20;

    /// <summary>
    /// Enum values are written as camel-case names, like the properties, so the opponents appear as
    /// "classic" and not as a number.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>
    /// The progress bar goes to the error stream and the result to the output, so JSON can be piped
    /// while the bar is showing. A redirected error stream gets no bar.
    /// </summary>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter error)
    {
        var summary = Simulate(options, error, showProgress: options.Games >= PROGRESS_FROM_GAMES && !Console.IsErrorRedirected);
        if (options.Json)
            output.WriteLine(JsonSerializer.Serialize(summary, JsonOptions));
        else
            WriteTable(summary, output);
        return summary.IsClean ? Clean : Faulty;
    }

    public static SimulationSummary Simulate(SimulationOptions options, TextWriter? progressOutput = null, bool showProgress = false)
    {
        // Only a folder created here is deleted at the end; one given by the caller keeps its
        // profiles for the next run.
        var ownFolder = options.DataDirectory == null;
        var root = options.DataDirectory ?? Directory.CreateTempSubdirectory("dovra-simulate-").FullName;
        // Indexed by game, so the records stay in game order whichever job finishes first, and no
        // lock is needed.
        var records = new GameRecord?[options.Games];
        var errors = new int[options.Jobs];
        var firstErrors = new string?[options.Jobs];
        var finished = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            var threads = new Thread[options.Jobs];
            for (var job = 0; job < options.Jobs; job++)
            {
                // The loop variable is shared by the lambdas of all iterations; without this copy
                // a thread that starts late could see a later job's number.
                var number = job;
                // A single job uses the root itself, while several use job-1, job-2 and so on. In
                // a kept folder, going from one job to two therefore switches to other profiles.
                var folder = options.Jobs == 1 ? root : Path.Combine(root, string.Create(CultureInfo.InvariantCulture, $"job-{number + 1}"));
                threads[job] = new Thread(() =>
                {
                    using var simulation = new GameSimulation(folder, options.SkipIdleTime, options.BotStyles);
                    // Jobs take games in strides: with 10 games and 3 jobs, job 0 plays 0, 3, 6
                    // and 9, job 1 plays 1, 4 and 7, and job 2 plays 2, 5 and 8. A game's seed
                    // depends on its index, not on the job.
                    for (var index = number; index < options.Games; index += options.Jobs)
                    {
                        try
                        {
                            records[index] = simulation.PlayGame(index, unchecked(options.Seed + index), options.Bet, options.RoundsPerGame);
                        }
                        catch (InvalidOperationException e)
                        {
                            // PlayGame throws this when a game cannot go on, for example when a
                            // button is missing. The game is kept as a record without rounds or
                            // winner, with the message as its violation.
                            records[index] = new GameRecord(index, unchecked(options.Seed + index), [], [], -1, false, 0, 0, e.Message);
                            // The simulation may have stopped mid-game, while PlayGame has to
                            // begin at the main menu, so the job gives up its remaining games.
                            // Their records stay null.
                            break;
                        }
                        finally
                        {
                            // Runs after a failed game too, but games the job gave up are not
                            // counted.
                            Interlocked.Increment(ref finished);
                        }
                    }

                    errors[number] = simulation.LoggedErrors;
                    firstErrors[number] = simulation.FirstLoggedError;
                })
                { Name = $"simulation job {number + 1}", IsBackground = true };
                threads[job].Start();
            }

            if (showProgress && progressOutput != null)
                ShowProgress(progressOutput, options.Games, () => Volatile.Read(ref finished), threads);
            // The folder must outlive the threads, since each simulation is disposed at the end of
            // its thread. Joining also makes the threads' array writes visible here.
            foreach (var thread in threads)
                thread.Join();
        }
        finally
        {
            if (ownFolder)
                Directory.Delete(root, recursive: true);
        }

        // Drops the games that were given up, so the summary covers only those that were started.
        var played = records.Where(record => record != null).Select(record => record!).ToList();
        // First by job number, not by time.
        var firstError = firstErrors.FirstOrDefault(text => text != null);
        return SimulationSummary.From(options, played, errors.Sum(), firstError, clock.Elapsed.TotalSeconds);
    }

    private static void ShowProgress(TextWriter progressOutput, int games, Func<int> finished, Thread[] threads)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(progressOutput) });
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask("Games", maxValue: games);
                // Waits for the threads and not for the count, which stays below the maximum when
                // a job gives up early.
                while (threads.Any(thread => thread.IsAlive))
                {
                    task.Value = finished();
                    Thread.Sleep(100);
                }

                // Picks up games that finished after the last poll.
                task.Value = finished();
            });
    }

    private static void WriteTable(SimulationSummary summary, TextWriter output)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(output),
            Ansi = AnsiSupport.No,
            ColorSystem = ColorSystemSupport.NoColors,
            Interactive = InteractionSupport.No,
        });
        var invariant = CultureInfo.InvariantCulture;
        // The last seed is inclusive: 10 games from seed 5 use seeds 5 to 14.
        console.WriteLine(string.Create(invariant, $"{summary.Games} games of {summary.RoundsPerGame} round(s), {summary.Rounds} rounds, seeds {summary.Seed} to {summary.Seed + summary.Games - 1}, bet {(summary.Bet is { } bet ? bet.ToString(invariant) : "as quick play chooses")}, {summary.Opponents.ToString().ToLowerInvariant()} opponents"));
        var table = new Table().AddColumns("Seat", "Rounds won", "Games won", "Mean penalty", "Mean turn of first meld", "Rounds without a meld");
        foreach (var seat in summary.Seats)
        {
            // A seat that never laid a meld has no mean turn and shows "-".
            table.AddRow(
                string.Create(invariant, $"{seat.Seat} ({seat.Opponent})"),
                seat.RoundWins.ToString(invariant),
                seat.GameWins.ToString(invariant),
                seat.MeanPenalty.ToString("0.0", invariant),
                seat.MeanFirstMeldTurn?.ToString("0.0", invariant) ?? "-",
                seat.RoundsWithoutMeld.ToString(invariant));
        }

        console.Write(table);
        console.WriteLine(string.Create(invariant, $"Mean turns per round: {summary.MeanTurnsPerRound:0.0}; rounds ended on an empty pile: {summary.RoundsEndedOnEmptyPile}; ties won by the player: {summary.PlayerTies}"));
        console.WriteLine(string.Create(invariant, $"Most tiles in the player's rack: {summary.MostRackTiles}; lowest gold after a game: {summary.LowestGold}"));
        console.WriteLine(string.Create(invariant, $"Violations: {summary.Violations}{(summary.FirstViolation is { } v ? $" (first: {v})" : string.Empty)}"));
        console.WriteLine(string.Create(invariant, $"Logged errors: {summary.LoggedErrors}{(summary.FirstLoggedError is { } e ? $" (first: {e})" : string.Empty)}"));
        console.WriteLine(string.Create(invariant, $"{summary.RoundsPerSecond:0.0} rounds per second ({summary.Seconds:0.0} s, {summary.Jobs} job(s))"));
    }
}
