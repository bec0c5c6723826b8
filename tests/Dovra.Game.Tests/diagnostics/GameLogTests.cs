/*
 * Provokes one message from each of several game parts and checks the category it carries in the
 * log. The theory takes a category and the expected start of the first line from Writers, and the
 * switch triggers the matching part. The parts are reached mostly through static members, so the
 * host built in the constructor must exist before they write, with its sink collecting the result.
 */
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.Tests.Localization;

namespace Dovra.Game.Tests.Diagnostics;

/// <summary>The game's messages go into the running game's log, each under the name of the part that wrote it.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly TemporaryAssets _assets = new();
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("dovra-log-").FullName;
    private readonly RecordingLogSink _sink = new();
    private readonly GameHost _host;

    public GameLogTests() => _host = new GameHost(new HostOptions
    {
        IsHeadless = true,
        AssetsDirectory = _assets.Path,
        PersistentDataDirectory = _dataDirectory,
        LogSink = _sink,
        LogLevel = LogLevel.Debug,
    });

    /// <summary>
    /// The host goes before the two directories it was given.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _assets.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>
    /// The names come from nameof, so renaming a class changes the expected category with it. Only
    /// the start of the first line is given; what follows may hold details such as exception text.
    /// </summary>
    public static TheoryData<string, string> Writers => new()
    {
        { nameof(CrashReports), "Probe | Operation\nex: broken" },
        { nameof(DataManager), "DataManager | Load: " },
        { nameof(DovraDebug), "shown" },
        { nameof(LocalizationManager), "LocalizationManager | LoadDict\n" },
        { nameof(SerializationHandler), "SerializationHandler | DeserializeObject\n" },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void Each_part_writes_into_the_games_log_under_its_name(string category, string firstLineStart)
    {
        switch (category)
        {
            case nameof(CrashReports):
                CrashReports.Reporter.SetCrashLog("Probe | Operation\nex: broken\n");
                CrashReports.Reporter.SendException(new InvalidOperationException("broken"));
                break;
            case nameof(DataManager):
                // The broken save has to be in place before the component is added, because adding
                // it is what loads the file.
                File.WriteAllText(Path.Combine(_dataDirectory, DataManager.FILE_NAME), "not a save");
                _host.CreateObject("Data").AddComponent<DataManager>();
                break;
            case nameof(DovraDebug):
                DovraDebug.Initialize(_host);
                // Categories start hidden, so without this the message would never reach the sink.
                DovraDebug.SetVisibleLogCategory([DovraDebug.LogCategory.Important]);
                DovraDebug.PrintLog("shown", category: DovraDebug.LogCategory.Important);
                break;
            case nameof(LocalizationManager):
                LocalizationManager.GetLocalizedText("Player");
                break;
            // Stands for SerializationHandler. The unclosed bracket is invalid JSON, and the
            // failure is logged, not thrown.
            default:
                SerializationHandler.DeserializeObject<int>("[");
                break;
        }

        Assert.NotEmpty(_sink.Lines);
        Assert.StartsWith(firstLineStart, _sink.Lines[0].Message, StringComparison.Ordinal);
        // Covers all lines written, so a part that also logs under another name fails.
        Assert.All(_sink.Categories, written => Assert.Equal(category, written));
    }
}
