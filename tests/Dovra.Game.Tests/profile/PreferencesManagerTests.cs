/*
 * Checks that play preferences survive a restart and that bad files yield usable values. Each run
 * is a new GameHost over the same folder, so what the second run sees can only have come from
 * disk.
 */
using Dovra.Engine;
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

public class PreferencesManagerTests
{
    /// <summary>
    /// Returns after one frame, so the manager's start-up has run. The caller ends the run by
    /// disposing the host through the manager.
    /// </summary>
    private static PreferencesManager Start(string folder)
    {
        var host = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = folder });
        var manager = host.CreateObject("Preferences").AddComponent<PreferencesManager>();
        host.Step(1 / 60f);
        return manager;
    }

    [Fact]
    public void A_change_is_kept_for_the_next_run_and_the_save_record_is_left_alone()
    {
        using var folder = new TemporaryDirectory();
        var first = Start(folder.Path);
        PlayPreferences? heard = null;
        first.Changed += p => heard = p;

        first.Change(p => p with { BotSpeed = 4, ColourSymbols = true });
        first.Host.Dispose();

        Assert.Equal(4, heard?.BotSpeed);
        var next = Start(folder.Path);
        Assert.Equal(new PlayPreferences { BotSpeed = 4, ColourSymbols = true }, next.Current);
        // Preferences have a file of their own, so changing them must not create the save file.
        Assert.False(File.Exists(folder.File(DataManager.FILE_NAME)));
        next.Host.Dispose();
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"BotSpeed\": 3, \"Opponents\": 9, \"ShowLastMove\": false}")]
    public void A_damaged_or_edited_file_gives_values_in_range(string text)
    {
        using var folder = new TemporaryDirectory();
        File.WriteAllText(folder.File(PlayPreferences.FILE_NAME), text);

        var manager = Start(folder.Path);

        // A speed of 3 is not accepted and falls back to 1, although 4 is kept in the test above.
        Assert.Equal(1, manager.Current.BotSpeed);
        Assert.Equal(OpponentStyle.Classic, manager.Current.Opponents);
        // Valid members survive next to bad ones: the third text keeps its false, while the other
        // two give the default, true.
        Assert.Equal(!text.Contains("ShowLastMove"), manager.Current.ShowLastMove);
        manager.Host.Dispose();
    }
}
