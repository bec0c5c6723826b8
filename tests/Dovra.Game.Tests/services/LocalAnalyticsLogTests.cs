/*
 * Covers the analytics logs kept as files on the player's disk, one JSON object per line. The
 * first tests use JsonLinesLog and LocalEventsService directly in a temporary folder, for the line
 * format, the rotation and the folder check. The last one plays from the menu into a game with the
 * real local services and reads back the three logs and the save file. It has to wait for the
 * dependency check in real time, because that runs on a worker.
 */
using System.Text.Json;
using Dovra.Engine.Testing;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.Tests.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Services;

public class LocalAnalyticsLogTests
{
    [Fact]
    public void A_line_is_one_json_object_with_time_event_and_typed_parameters()
    {
        using var folder = new TemporaryDirectory();
        // The fixed clock makes the time stamp exact, and since its local zone is UTC the offset
        // reads +00:00.
        var log = new JsonLinesLog(folder.File("events.jsonl"), new FixedTime(new DateTime(2026, 3, 2, 19, 12, 5)));

        // The quotes and the angle bracket would break a line put together without escaping.
        // Parsing it again must return the same name, and the numbers must come back as JSON
        // numbers, since GetInt32 and GetDouble throw on a string.
        log.Append("level_up", [new EventParameter("level", 7), new EventParameter("name", "Deniz \"D\" <3"), new EventParameter("value", 2.5)]);

        var line = Assert.Single(File.ReadAllLines(log.Path));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("2026-03-02T19:12:05.000+00:00", root.GetProperty("time").GetString());
        Assert.Equal("level_up", root.GetProperty("event").GetString());
        Assert.Equal(7, root.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("Deniz \"D\" <3", root.GetProperty("parameters").GetProperty("name").GetString());
        Assert.Equal(2.5, root.GetProperty("parameters").GetProperty("value").GetDouble());
    }

    [Fact]
    public void A_full_file_moves_aside_and_only_three_files_are_kept()
    {
        using var folder = new TemporaryDirectory();
        // A limit of 400 bytes holds only a few of these lines, so 40 of them fill a file many
        // times over and force the oldest files out.
        var log = new JsonLinesLog(folder.File("events.jsonl"), TimeProvider.System, maxBytes: 400);

        for (var i = 0; i < 40; i++)
            log.Append("e", [new EventParameter("i", i)]);

        // In ordinal order digits come before letters, which puts the numbered files ahead of
        // events.jsonl, the one being written.
        Assert.Equal(["events.1.jsonl", "events.2.jsonl", "events.jsonl"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(folder.Path), file => Assert.InRange(new FileInfo(file).Length, 1, 400));
        // Age 2 is the oldest file and age 0 the current one, so reading them in this order gives
        // the lines as they were appended.
        var numbers = new[] { 2, 1, 0 }.SelectMany(age => File.ReadAllLines(log.FileOfAge(age)))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("i").GetInt32())
            .ToList();
        // What remains must be an unbroken run that ends at 39. If 15 lines were left, they would
        // have to be 25 to 39, so a lost, doubled or misplaced line at a rotation fails.
        Assert.Equal(Enumerable.Range(40 - numbers.Count, numbers.Count), numbers);
    }

    [Fact]
    public void The_default_files_rotate_at_one_megabyte()
    {
        Assert.Equal(1024 * 1024, JsonLinesLog.DEFAULT_MAX_BYTES);
        Assert.Equal(3, JsonLinesLog.DEFAULT_KEPT_FILES);
    }

    [Fact]
    public async Task The_dependency_check_makes_a_missing_folder_and_fails_where_nothing_can_be_written()
    {
        using var folder = new TemporaryDirectory();
        var missing = folder.File("not", "yet");
        // An ordinary file stands where a folder would be needed, so nothing can be created below
        // it.
        File.WriteAllText(folder.File("a-file"), "x");

        Assert.Equal(DependencyStatus.Available, await new LocalEventsService(missing, TimeProvider.System).CheckAndFixDependenciesAsync());
        Assert.True(Directory.Exists(missing));
        // The check may create the folder but must leave no file of its own in it.
        Assert.Empty(Directory.GetFiles(missing));
        Assert.Equal(DependencyStatus.FolderNotWritable, await new LocalEventsService(folder.File("a-file", "below"), TimeProvider.System).CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void A_game_started_from_the_menu_lands_in_the_local_logs_in_order()
    {
        using var folder = new TemporaryDirectory();
        // The block disposes of the harness, and with it the game, before the logs are read.
        using (var harness = new HeadlessHarness(
            new Engine.HostOptions { PersistentDataDirectory = folder.Path, Language = "en-US", AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets") },
            host => Scenes.GameScenes.Register(host, new LaunchSettings(3))))
        {
            harness.LoadScene((int)SceneName.Main_Menu);
            // Needed before the game starts: queued events would come out grouped by kind instead
            // of in the order raised, and the crash log further down would be dropped.
            StepUntilTheCheckHasAnswered(harness);
            harness.Find<MainMenuController>().StartGame(500);
            harness.StepUntil(() => harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene);
            harness.Step();
            CrashReports.Reporter.SetCrashLog("Rackcontroller | CheckGivenTileGroupGeneration()\n");
        }

        // Once the check has passed, events are written as they happen, so the bet lies between
        // game_start and round_start.
        Assert.Equal(
            ["privacy_show", "game_start", "currency_spent", "round_start"],
            Events(folder.File(LocalEventsService.FILE_NAME)).Select(e => e.GetProperty("event").GetString()));
        var bet = Events(folder.File(LocalEventsService.FILE_NAME)).Single(e => e.GetProperty("event").GetString() == "currency_spent").GetProperty("parameters");
        Assert.Equal(("Bet", "Gold", 500), (bet.GetProperty("item_name").GetString(), bet.GetProperty("currency_name").GetString(), bet.GetProperty("value").GetInt32()));
        // This log keeps the text of interest in a parameter called name, not in the event field.
        Assert.Equal(
            ["Start", "Privacy:Show", "Game_Start", "Round_Start"],
            Events(folder.File(LocalProgressionService.FILE_NAME)).Select(e => e.GetProperty("parameters").GetProperty("name").GetString()));
        Assert.Equal("log", Assert.Single(Events(folder.File(LocalCrashReporter.FILE_NAME))).GetProperty("event").GetString());
        Assert.Equal(500, new SaveFileStore(folder.File(DataManager.FILE_NAME)).Read().Record!.CurrentGame.InitialBet);
    }

    // The check runs on a worker in real time, however fast the virtual frames go.
    private static void StepUntilTheCheckHasAnswered(HeadlessHarness harness)
    {
        // The limit is measured in real time, and the short sleep leaves the worker room to
        // finish. If ten seconds pass without an answer, the loop ends and the assertion below it
        // fails.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!EventAnalyticsController.Inst!.IsReady && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            harness.Step();
            Thread.Sleep(1);
        }

        Assert.True(EventAnalyticsController.Inst.IsReady);
    }

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so the list can be used without keeping
    /// the documents.
    /// </summary>
    private static List<JsonElement> Events(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
}
