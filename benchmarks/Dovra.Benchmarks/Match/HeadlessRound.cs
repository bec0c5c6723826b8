/*
 * Plays a given number of rounds one after another and returns one line of text with their median
 * wall time and average length in frames. Each pass gets its own temporary data directory and a
 * harness of its own, goes from the main menu into a game, and waits for the game scene to become
 * active. The stopwatch and the frame count start only then, so loading the scenes stays out of
 * both figures.
 */
using System.Diagnostics;
using Dovra.Engine;
using Dovra.Engine.Testing;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Scenes;
using Dovra.Game.UI;

namespace Dovra.Benchmarks.Match;

/// <summary>
/// A whole round headless with the stand-in bots: the player draws whenever it is their turn, until the pile
/// is empty. Times the round alone, after the run's art and sounds are made.
/// </summary>
public static class HeadlessRound
{
    /// <summary>
    /// Needs at least one round: with zero, the median lookup would index an empty list.
    /// </summary>
    public static string Run(int rounds)
    {
        _ = GameArt.Shared;
        _ = GameSounds.Shared;
        var times = new List<double>();
        long frames = 0;
        for (var round = 0; round < rounds; round++)
        {
            var dataDir = Directory.CreateTempSubdirectory("dovra-round-").FullName;
            using var harness = new HeadlessHarness(
                new HostOptions { PersistentDataDirectory = dataDir, Language = "en-US", AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets") },
                host => GameScenes.Register(host, new LaunchSettings(round)));
            harness.LoadScene((int)SceneName.Main_Menu);
            harness.Find<MainMenuController>().StartGame(10);
            harness.StepUntil(() => harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene);

            var watch = Stopwatch.StartNew();
            var startFrame = harness.FrameCount;
            // This first step already belongs to the measured span, in time and in frames.
            harness.Step();
            var main = References.Inst!.MainController!;
            var player = References.Inst.PlayerCont!;
            var input = References.Inst.InputController!;
            while (!main.IsRoundOver)
            {
                // A draw is pressed only when the turn, its state and the input all allow it. On
                // other frames the loop just steps, which lets the bots and running movements go
                // on.
                if (main.isPlayersTurn && player.TurnState == TurnState.Draw && !input.IsMovementInProgress)
                    player.OnDrawButtonPressed();
                harness.Step();
            }

            times.Add(watch.Elapsed.TotalMilliseconds);
            frames += harness.FrameCount - startFrame;
            Directory.Delete(dataDir, recursive: true);
        }

        // Sorting makes the middle element the median; for 10 rounds that is index 5, the sixth
        // fastest. The frame average is a whole-number division, and 60 frames count as one
        // virtual second, so 6,000 frames over 10 rounds give 600 frames and 10 seconds.
        times.Sort();
        return $"headless round: median {times[times.Count / 2]:F0} ms over {rounds} rounds, {frames / rounds} frames ({frames / rounds / 60.0:F0} virtual seconds) a round";
    }
}
