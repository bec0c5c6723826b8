/*
 * Tests how SaveFileStore writes, reads back and sets aside the save file, using real files in a
 * temporary folder. xUnit makes a new instance of the class for each test, so every test starts
 * with an empty folder that Dispose removes. Write keeps the replaced file as the backup, so tests
 * that need both files write twice. Read tries the save file, then the backup, and reports what it
 * met on the way.
 */
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

public class SaveFileStoreTests : IDisposable
{
    private readonly TemporaryDirectory _folder = new();
    private readonly SaveFileStore _store;

    public SaveFileStoreTests()
    {
        _store = SaveFileStore.InDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    private static PlayerSaveData Named(string name) => new() { PlayerName = name };

    [Fact]
    public void Writes_the_file_and_keeps_the_previous_one_as_the_backup()
    {
        // With no earlier file there is nothing to keep, so the first write makes no backup.
        _store.Write(Named("first"));
        Assert.False(File.Exists(_store.BackupPath));

        _store.Write(Named("second"));

        Assert.Equal("second", _store.Read().Record!.PlayerName);
        Assert.Equal(SaveDataWriter.ToBytes(Named("first")), File.ReadAllBytes(_store.BackupPath));
        Assert.False(File.Exists(_store.TemporaryPath));
        Assert.Equal(_folder.File(DataManager.FILE_NAME), _store.FilePath);
    }

    [Theory]
    [InlineData(SaveFileStore.TEMPORARY_SUFFIX)]
    [InlineData(SaveFileStore.BACKUP_SUFFIX)]
    public void A_failed_save_leaves_both_files_as_they_were(string blockedSuffix)
    {
        _store.Write(Named("first"));
        _store.Write(Named("second"));
        // A folder with a file in it is put where the store wants its temporary or backup file, so
        // the save fails at that step. After two writes the backup exists and has to be deleted
        // first.
        var blocked = _store.FilePath + blockedSuffix;
        if (File.Exists(blocked))
            File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "keeps the folder from being removed");
        // Taken after the blocking folder is in place, so that the folder counts as part of the
        // unchanged state.
        var before = _folder.Snapshot();

        Assert.ThrowsAny<Exception>(() => _store.Write(Named("third")));

        Assert.Equal(before, _folder.Snapshot());
    }

    [Fact]
    public void Reads_the_backup_when_the_file_is_damaged_or_missing()
    {
        _store.Write(Named("good"));
        _store.Write(Named("newer"));
        File.WriteAllBytes(_store.FilePath, [0, 1, 0, 0]);

        var damaged = _store.Read();
        File.Delete(_store.FilePath);
        var missing = _store.Read();

        Assert.Equal("good", damaged.Record!.PlayerName);
        Assert.Equal(_store.BackupPath, damaged.SourcePath);
        // Both reads fall back to the backup, and this flag tells them apart: true for a save file
        // that exists but cannot be read, false for one that is absent.
        Assert.True(damaged.SaveFileUnreadable);
        Assert.Contains(damaged.Problems, problem => problem.StartsWith(DataManager.FILE_NAME + " cannot be read"));
        Assert.Equal("good", missing.Record!.PlayerName);
        Assert.False(missing.SaveFileUnreadable);
    }

    [Fact]
    public void Reports_what_it_found_when_nothing_is_readable()
    {
        var nothing = _store.Read();
        File.WriteAllText(_store.FilePath, "damaged");
        File.WriteAllText(_store.BackupPath, "damaged too");
        var damaged = _store.Read();

        Assert.Equal((null, false, false), (nothing.Record, nothing.AnyFileFound, nothing.SaveFileUnreadable));
        Assert.Empty(nothing.Problems);
        Assert.Equal((null, true, true), (damaged.Record, damaged.AnyFileFound, damaged.SaveFileUnreadable));
        // One problem for the save file and one for the backup.
        Assert.Equal(2, damaged.Problems.Count);
    }

    [Fact]
    public void Refuses_a_file_far_larger_than_a_profile()
    {
        // SetLength brings the file one byte over the limit without writing contents, and the
        // block closes it before Read opens it.
        using (var file = File.Create(_store.FilePath))
            file.SetLength(SaveDataReader.MaxFileBytes + 1);

        Assert.Null(_store.Read().Record);
    }

    [Fact]
    public void Sets_an_unreadable_file_aside_under_a_new_name_each_time()
    {
        // The same time is used twice to force a name clash; the second file gets "-1" instead of
        // replacing the first.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(_store.FilePath, "one");
        var first = _store.SetAsideSaveFile(now);
        File.WriteAllText(_store.FilePath, "two");
        var second = _store.SetAsideSaveFile(now);

        Assert.Equal(_store.FilePath + ".corrupt-20260304T050607Z", first);
        Assert.Equal(first + "-1", second);
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
        // The file is moved and not copied, which leaves the path free for a new save.
        Assert.False(File.Exists(_store.FilePath));
    }
}
