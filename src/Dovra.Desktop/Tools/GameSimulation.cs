using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Scenes;

namespace Dovra.Desktop.Tools;

/// <summary>
/// One simulated player: a headless game of its own, with its own profile, that plays whole games through the real
/// scenes. Each game starts from the main menu as a player's does and ends with the game-end screen's quit.
/// </summary>
public sealed class GameSimulation : IDisposable
{
    /// <summary>A round longer than this many seconds of game time has stalled.</summary>
    public const double ROUND_TIME_LIMIT_SECONDS = 3600;

    private readonly HeadlessHarness _harness;
    private readonly LaunchSettings _settings;
    private readonly SimulationLogSink _log = new();
    private readonly bool _skipIdleTime;
    private string _where = "start";

    /// <param name="skipIdleTime">Let the clock jump over frames in which nothing is due; a game ends the same either way.</param>
    /// <param name="botStyles">The style of the bots of seats 1 to 3; null lets the profile's preference choose.</param>
    public GameSimulation(string dataDirectory, bool skipIdleTime = true, IReadOnlyList<OpponentStyle>? botStyles = null)
    {
        _settings = new LaunchSettings(0) { OpponentsBySeat = botStyles };
        _skipIdleTime = skipIdleTime;
        _log.Where = () => _where;
        _harness = new HeadlessHarness(
            new HostOptions
            {
                PersistentDataDirectory = dataDirectory,
                Language = "en-US",
                LogSink = _log,
                LogLevel = Engine.Diagnostics.LogLevel.Warning,
            },
            host => GameScenes.Register(host, _settings));
        _harness.LoadScene((int)SceneName.Main_Menu);
    }

    public GameHost Host => _harness.Host;

    /// <summary>Errors written into the game's log, crash reports among them.</summary>
    public int LoggedErrors => _log.ErrorCount;

    public string? FirstLoggedError => _log.FirstError;

    /// <summary>Frames run in whole; skipped idle frames are not among them.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Plays one whole game from the main menu, at the bet or, without one, through quick play;
    /// <paramref name="seed"/> fixes every round's shuffle.
    /// </summary>
    public GameRecord PlayGame(int index, int seed, int? bet, int roundsPerGame)
    {
        var data = DataManager.Inst!.PlayerData;
        data.Settings.TotalRoundsPerGame = roundsPerGame;
        _settings.Shuffle.Restart(seed);
        var menu = References.Inst!.MenuCont!;
        if (bet is { } amount)
            menu.StartGame(amount);
        else
            menu.OnPlayPressed();

        var rounds = new List<RoundRecord>();
        RoundObserver? observer = null;
        string? violation = null;
        var mostRackTiles = 0;
        var roundStarted = Host.Clock.Time;
        while (true)
        {
            Advance();
            var refs = References.Inst;
            if (Host.Scenes.ActiveSceneIndex != (int)SceneName.Game_Scene || refs?.MainController is not { GameTiles.Count: > 0 } main)
            {
                if (Host.Clock.Time - roundStarted > ROUND_TIME_LIMIT_SECONDS)
                    throw new InvalidOperationException($"game {index} (seed {seed}) never reached the table");
                continue;
            }

            if (observer == null || observer.Refs != refs)
            {
                observer = new RoundObserver(Host, refs);
                roundStarted = Host.Clock.Time;
            }

            _where = string.Create(CultureInfo.InvariantCulture, $"game {index} (seed {seed}), round {data.CurrentGame.CurrentRound}, turn {observer.Turns + 1}");
            observer.AfterFrame();
            if (!main.IsRoundOver)
            {
                if (Host.Clock.Time - roundStarted > ROUND_TIME_LIMIT_SECONDS)
                    return Stalled(index, seed, rounds, observer);
                continue;
            }

            var game = data.CurrentGame;
            var round = observer.Finish(game.CurrentRound, (int[])game.RoundInfos[game.CurrentRound - 1].Scores.Clone());
            rounds.Add(round);
            violation ??= observer.Violation is { } fault ? $"{_where}: {fault}" : null;
            mostRackTiles = Math.Max(mostRackTiles, observer.MostRackTiles);
            if (refs.RoundEndCont!.IsShown)
            {
                Press("Round End Continue");
                observer = null;
                continue;
            }

            if (!refs.GameEndController!.IsShown)
                throw new InvalidOperationException($"{_where}: the round ended without the round-end pop-up or the game-end screen");

            var final = FinalScores(game);
            var winner = Game.Rules.GameDynamics.GetRoundWinnerId(final);
            var isTied = winner == 0 && Game.Rules.GameDynamics.IsPlayerTieWithBot(final);
            Press("Game End Quit");
            ReturnToMenu();
            if (data.CurrentGold < 0)
                violation ??= $"{_where}: the player's gold is {data.CurrentGold}";
            return new GameRecord(index, seed, rounds, final, winner, isTied, data.CurrentGold, mostRackTiles, violation);
        }
    }

    private GameRecord Stalled(int index, int seed, List<RoundRecord> rounds, RoundObserver observer)
    {
        var record = new GameRecord(index, seed, rounds, [], -1, false, DataManager.Inst!.PlayerData.CurrentGold, observer.MostRackTiles, $"{_where}: the round stalled");
        References.Inst?.MainController?.ExitToMainMenu();
        ReturnToMenu();
        return record;
    }

    private static int[] FinalScores(CurrentGameData game)
    {
        if (game.CurrentRound == 1)
            return (int[])game.RoundInfos[0].Scores.Clone();

        var totals = new int[4];
        foreach (var round in game.RoundInfos)
        {
            for (var seat = 0; seat < totals.Length; seat++)
                totals[seat] += round.Scores[seat];
        }

        return totals;
    }

    private void Press(string button)
    {
        var control = Host.FindObject(button)?.GetComponent<Button>() ?? throw new InvalidOperationException($"{_where}: no button \"{button}\"");
        control.Click();
    }

    private void ReturnToMenu()
    {
        var limit = Host.Clock.Time + 60;
        while (Host.Scenes.ActiveSceneIndex != (int)SceneName.Main_Menu)
        {
            if (Host.Clock.Time > limit)
                throw new InvalidOperationException($"{_where}: the main menu never came back");
            Advance();
        }

        // The menu starts in the frame after its load; its start tops a low balance up.
        Advance();
    }

    private void Advance()
    {
        FramesRun++;
        if (_skipIdleTime)
            _harness.StepSkippingIdle();
        else
            _harness.Step();
    }

    public void Dispose() => _harness.Dispose();
}
