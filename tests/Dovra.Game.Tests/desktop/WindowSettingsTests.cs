/*
 * Checks how window settings survive being saved to and loaded from a data folder. Each test uses
 * its own temporary folder and a recording log, because what is logged is part of the contract: a
 * missing or partial file is normal and stays silent, while a damaged one gives a single warning.
 * In no case does loading throw.
 */
using Dovra.Desktop;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib;
using Dovra.Game.Tests.Diagnostics;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Desktop;

public class WindowSettingsTests
{
    [Fact]
    public void The_windows_last_size_place_and_state_come_back_and_other_settings_stay()
    {
        using var folder = new TemporaryDirectory();
        var log = new RecordingLogSink();
        // The placement overrides the width set just before it, so 1024 and not 1500 is expected
        // back.
        var saved = new WindowSettings { Width = 1500 }.WithPlacement(new WindowPlacement(1024, 600, 40, 80, IsMaximized: false, IsFullScreen: true));

        saved.Save(folder.Path, new Log(log));
        var read = WindowSettings.Load(folder.Path, new Log(log));

        Assert.Equal(new WindowPlacement(1024, 600, 40, 80, false, true), read.ToPlacement());
        Assert.Empty(log.Lines);
        // No temporary file may stay beside the settings after a save.
        Assert.False(File.Exists(folder.File(WindowSettings.FILE_NAME + ".tmp")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"Width\": 800 }")]
    [InlineData("{ \"Width\": 900, \"Height\": 500, \"FrameCap\": 30, }")]
    public void A_missing_or_partial_file_gives_the_defaults_for_what_it_lacks_without_a_word(string? contents)
    {
        using var folder = new TemporaryDirectory();
        if (contents != null)
            File.WriteAllText(folder.File(WindowSettings.FILE_NAME), contents);
        var log = new RecordingLogSink();

        var read = WindowSettings.Load(folder.Path, new Log(log));

        Assert.True(read.Width > 0 && read.Height > 0);
        // No stored place gives null rather than 0, which would be a real coordinate.
        Assert.Null(read.X);
        Assert.False(read.FullScreen);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"Width\": \"wide\" }")]
    [InlineData("{ \"Width\": -5, \"Height\": 500 }")]
    [InlineData("null")]
    public void A_damaged_file_gives_the_defaults_and_one_log_line(string contents)
    {
        using var folder = new TemporaryDirectory();
        File.WriteAllText(folder.File(WindowSettings.FILE_NAME), contents);
        var log = new RecordingLogSink();

        var read = WindowSettings.Load(folder.Path, new Log(log));

        // One bad value discards the file as a whole: with Width -5 and Height 500 the result must
        // still equal the plain defaults.
        Assert.Equal(new WindowSettings(), read);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal(WindowSettings.LOG_CATEGORY, Assert.Single(log.Categories));
    }
}
