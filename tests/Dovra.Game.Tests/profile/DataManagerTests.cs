/*
 * Tests how the player's profile is loaded, changed and saved by DataManager. Each test prepares
 * files in the folder of a ProfileHost, starts the game, and drives pauses, resumes or a quit,
 * since those events are what write the profile. It then reads the save file, its backup and the
 * log. Loading prefers the save file, then the backup, then an old save in the earlier text
 * format, and otherwise makes a new profile, but a damaged file rules out the old save.
 */
using Dovra.Engine.Diagnostics;
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Profile;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so files written by one case are
    /// not seen by another.
    /// </summary>
    private readonly ProfileHost _game = new();

    public void Dispose() => _game.Dispose();

    private void PutOldSave(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_game.OldSaveFile)!);
        File.WriteAllBytes(_game.OldSaveFile, LegacySaveTests.Scrambled(text));
    }

    [Fact]
    public void First_start_makes_a_new_profile_and_writes_nothing_until_a_pause()
    {
        var manager = _game.Start();
        _game.Host.Step(ProfileHost.Frame);

        var data = manager.PlayerData;
        Assert.Equal(("Player2804", 950L, 1, 0, 50), (data.PlayerName, data.CurrentGold, data.Level, data.CurrentExperience, data.MaxExpThisLevel));
        Assert.False(data.RecoveredOldSave || data.HasGift);
        // Checked after a full frame, so neither the start nor the first step may write. The pause
        // below makes the first file.
        Assert.Empty(_game.Folder.Snapshot());

        _game.Host.SetPaused(true);

        Assert.Equal(SaveDataWriter.ToBytes(data), File.ReadAllBytes(_game.SaveFile));
    }

    /// <summary>
    /// Each event saves 50 more gold than the one before, from 950 to 1000, 1050 and 1100, and the
    /// file is read before the next save replaces it. The backup holds the save before the last,
    /// 1050.
    /// </summary>
    [Fact]
    public void Saves_when_the_game_loses_the_foreground_regains_it_and_quits()
    {
        var manager = _game.Start();

        manager.IncreaseGold(50);
        _game.Host.SetPaused(true);
        var atPause = _game.ReadSaveFile()!.CurrentGold;
        manager.IncreaseGold(50);
        _game.Host.SetPaused(false);
        var atResume = _game.ReadSaveFile()!.CurrentGold;
        manager.IncreaseGold(50);
        _game.Host.Quit();

        Assert.Equal((1000L, 1050L, 1100L), (atPause, atResume, _game.ReadSaveFile()!.CurrentGold));
        Assert.Equal(1050L, _game.ReadBackup()!.CurrentGold);
    }

    [Fact]
    public void Loads_the_profile_on_disk_as_it_was_written()
    {
        var original = ProfileSamples.Full();
        // The file is written by a separate formatter and not by SaveDataWriter, so reading does
        // not merely undo the game's own writing.
        File.WriteAllBytes(_game.SaveFile, ReferenceFormatter.Serialize(original));

        var manager = _game.Start();

        Assert.Equal(SaveDataWriter.ToBytes(original), SaveDataWriter.ToBytes(manager.PlayerData));
        Assert.DoesNotContain(_game.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_backup_and_is_set_aside()
    {
        var store = new SaveFileStore(_game.SaveFile);
        store.Write(new PlayerSaveData { PlayerName = "backup" });
        // The second write turns the first file into the backup, so damaging the newer file leaves
        // "backup" to fall back on.
        store.Write(new PlayerSaveData { PlayerName = "latest" });
        var damaged = File.ReadAllBytes(_game.SaveFile)[..100];
        File.WriteAllBytes(_game.SaveFile, damaged);

        var manager = _game.Start();
        _game.Host.SetPaused(true);

        Assert.Equal("backup", manager.PlayerData.PlayerName);
        // The name goes on after the suffix, hence the wildcard. The damaged bytes must be kept
        // unchanged, and the pause then writes the recovered profile under the normal name.
        var setAside = Directory.GetFiles(_game.Folder.Path, DataManager.FILE_NAME + SaveFileStore.SET_ASIDE_SUFFIX + "*");
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(setAside)));
        Assert.Equal("backup", _game.ReadSaveFile()!.PlayerName);
        Assert.Contains(_game.Log, line => line.StartsWith("Error: DataManager | Load: ok028.dat cannot be read"));
    }

    /// <summary>
    /// The old save holds 3500 gold, so a balance of 950 shows that a new profile was made and the
    /// old save was not converted, although there was no backup to use.
    /// </summary>
    [Fact]
    public void A_truncated_file_without_a_backup_gives_a_new_profile_and_no_old_save_conversion()
    {
        var bytes = SaveDataWriter.ToBytes(ProfileSamples.Full());
        File.WriteAllBytes(_game.SaveFile, bytes[..(bytes.Length / 2)]);
        PutOldSave("{balance:3500}");

        var manager = _game.Start();
        _game.Host.SetPaused(true);

        Assert.Equal((950L, false, false), (manager.PlayerData.CurrentGold, manager.PlayerData.RecoveredOldSave, manager.PlayerData.HasGift));
        Assert.Single(Directory.GetFiles(_game.Folder.Path, "*.corrupt-*"));
        Assert.Equal(950L, _game.ReadSaveFile()!.CurrentGold);
    }

    [Fact]
    public void First_start_converts_an_old_save_and_leaves_it_alone()
    {
        PutOldSave("{experience:120,balance:3500,level:3,name:Ayla,sounds:False}");
        // Kept for the comparison below: converting must only read the old file. The new save file
        // does not exist yet either, because nothing has paused the game.
        var oldBytes = File.ReadAllBytes(_game.OldSaveFile);

        var data = _game.Start().PlayerData;

        Assert.Equal((120, 3500L, 3, 87, "Ayla"), (data.CurrentExperience, data.CurrentGold, data.Level, data.MaxExpThisLevel, data.PlayerName));
        Assert.False(data.Settings.Sound);
        Assert.True(data.RecoveredOldSave && data.HasGift && data.GiftSender);
        Assert.Equal(oldBytes, File.ReadAllBytes(_game.OldSaveFile));
        Assert.False(File.Exists(_game.SaveFile));
    }

    /// <summary>
    /// Reading stops at the quoted level, so the experience of 120 before it is kept, while level
    /// and name stay at the values of a new profile. The save does not count as recovered, but the
    /// gift is still given.
    /// </summary>
    [Fact]
    public void An_old_save_that_stops_early_still_marks_the_gift()
    {
        PutOldSave("{experience:120,\"level\":\"3\",name:Ayla}");

        var data = _game.Start().PlayerData;

        Assert.Equal((120, 1, "Player2804"), (data.CurrentExperience, data.Level, data.PlayerName));
        Assert.False(data.RecoveredOldSave);
        Assert.True(data.HasGift && data.GiftSender);
        Assert.Contains(_game.Log, line => line.StartsWith("Error: DataManager | ConvertOldSaveFile"));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_both_files_and_the_next_pause_tries_again()
    {
        var store = new SaveFileStore(_game.SaveFile);
        store.Write(new PlayerSaveData { PlayerName = "older" });
        store.Write(new PlayerSaveData { PlayerName = "old" });
        var manager = _game.Start();
        manager.PlayerData.PlayerName = "new";
        // A folder with a file in it stands where the temporary file should go, so the save cannot
        // be written. The snapshot is taken afterwards and therefore includes the blocker.
        Directory.CreateDirectory(store.TemporaryPath);
        File.WriteAllText(Path.Combine(store.TemporaryPath, "blocker"), "");
        var before = _game.Folder.Snapshot();

        _game.Host.SetPaused(true);
        _game.Host.Step(ProfileHost.Frame);

        Assert.Equal(before, _game.Folder.Snapshot());
        Assert.Contains(_game.Log, line => line.StartsWith("Error: DataManager | Save"));

        Directory.Delete(store.TemporaryPath, recursive: true);
        // Regaining the foreground saves too, so this is the second try. The file "old" becomes
        // the backup and "older" is gone, which shows that the failed try had not already moved
        // the files on.
        _game.Host.SetPaused(false);
        Assert.Equal(("new", "old"), (_game.ReadSaveFile()!.PlayerName, _game.ReadBackup()!.PlayerName));
    }

    /// <summary>
    /// Spending 500 out of 300 stops at 0, and adding to the largest long stays there instead of
    /// overflowing. The record rises only when the new balance passes it: 1050 replaces 1000 but
    /// not 2000.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0, 0, 0)]
    [InlineData(950, 100, 1_000, 1_050, 1_050)]
    [InlineData(950, 100, 2_000, 1_050, 2_000)]
    [InlineData(1_000, 100, 1_000, 1_100, 1_100)]
    [InlineData(long.MaxValue, int.MaxValue, 0, long.MaxValue, long.MaxValue)]
    public void Gold_changes_keep_the_balance_at_0_or_above_and_raise_the_event_after_the_change(
        long gold, int change, long maxGold, long expectedGold, long expectedMaxGold)
    {
        var manager = _game.Start();
        manager.PlayerData.CurrentGold = gold;
        manager.PlayerData.Statistics.MaxGold = maxGold;
        var seen = new List<long>();
        // The handler reads the balance itself, so the list proves both that the event came after
        // the change and that it came once.
        manager.UserGoldChanged += () => seen.Add(manager.PlayerData.CurrentGold);

        if (change < 0)
            manager.DecreaseGold(-change);
        else
            manager.IncreaseGold(change);

        Assert.Equal((expectedGold, expectedMaxGold), (manager.PlayerData.CurrentGold, manager.PlayerData.Statistics.MaxGold));
        Assert.Equal([expectedGold], seen);
    }

    [Fact]
    public void Decreasing_gold_never_raises_the_record_high()
    {
        var manager = _game.Start();
        // The record is set far below the balance on purpose: 850 is still above 10, so a record
        // check on spending would show up here.
        manager.PlayerData.Statistics.MaxGold = 10;

        manager.DecreaseGold(100);

        Assert.Equal((850L, 10L), (manager.PlayerData.CurrentGold, manager.PlayerData.Statistics.MaxGold));
    }

    /// <summary>
    /// 45 stays below the 50 that level 1 needs. The points for a win then cross it, and the 7 left
    /// over count towards level 2, which needs 71.
    /// </summary>
    [Fact]
    public void Experience_checks_for_a_level_up_once()
    {
        var manager = _game.Start();

        manager.IncreaseExperience(45);
        manager.IncreaseExperience(GameDynamics.XP_FOR_WIN);

        Assert.Equal((2, 7, 71), (manager.PlayerData.Level, manager.PlayerData.CurrentExperience, manager.PlayerData.MaxExpThisLevel));
    }

    [Fact]
    public void Applies_the_display_settings_and_lets_only_errors_through_the_log()
    {
        _game.Start();

        Assert.Equal((60, true, true), (_game.Host.Screen.TargetFrameRate, _game.Host.Screen.NeverSleep, _game.Host.Screen.LandscapeOnly));
        Assert.Equal(LogLevel.Error, _game.Host.Log.MinimumLevel);
    }

    /// <summary>
    /// The second start finds neither a save file nor a backup, just like a first start with an old
    /// save. Only the file set aside shows that a newer profile existed, and it must be enough to
    /// keep the old 3500 gold and the gift out.
    /// </summary>
    [Fact]
    public void A_profile_set_aside_as_damaged_is_never_replaced_by_converting_an_old_save()
    {
        var bytes = SaveDataWriter.ToBytes(ProfileSamples.Full());
        File.WriteAllBytes(_game.SaveFile, bytes[..(bytes.Length / 2)]);
        PutOldSave("{balance:3500}");

        var first = _game.Start();
        Assert.False(first.PlayerData.HasGift);

        // The run ends before any pause or quit could save; the next start finds only the set-aside file.
        first.GameObject.DestroyImmediate();
        var second = _game.Host.CreateObject("Data Manager Again").AddComponent<DataManager>();
        _game.Host.Step(ProfileHost.Frame);

        Assert.False(second.PlayerData.HasGift);
        Assert.NotEqual(3500, second.PlayerData.CurrentGold);
    }
}

