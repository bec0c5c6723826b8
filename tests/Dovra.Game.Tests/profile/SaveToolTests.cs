/*
 * Tests the save command that prints profiles as JSON. Some tests go through Run, which parses a
 * command line as a user would type it, and others call SaveTool directly with a folder or a file.
 * The profile goes to one writer and the messages to another, and the exit code tells whether a
 * file was unreadable. A profile is printed even then, so the tests check exit code, JSON and
 * messages separately.
 */
using System.CommandLine;
using System.Text.Json;
using Dovra.Desktop.Tools;
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

public class SaveToolTests : IDisposable
{
    private readonly TemporaryDirectory _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    private string SaveFile => _folder.File(DataManager.FILE_NAME);

    /// <summary>
    /// Parses the whole output at each use, so it must be a single JSON value. A message printed
    /// among it, or a second command in the same test, would make this throw.
    /// </summary>
    private JsonElement Printed => JsonDocument.Parse(_output.ToString()).RootElement;

    private ParseResult Parse(params string[] args) => new RootCommand { SaveCommand.Create(_output, _error) }.Parse(args);

    /// <summary>
    /// Stops at parse errors before invoking anything, so a test that expects such an error has to
    /// call Parse instead.
    /// </summary>
    private int Run(params string[] args)
    {
        var parsed = Parse(args);
        Assert.Empty(parsed.Errors);
        // The writers are passed here as well as to SaveCommand, so that the command-line
        // library's own messages are captured too.
        return parsed.Invoke(new InvocationConfiguration { Output = _output, Error = _error });
    }

    [Fact]
    public void Show_prints_the_profile_with_its_own_field_names_in_order()
    {
        new SaveFileStore(SaveFile).Write(ProfileSamples.Full());

        var exitCode = Run("save", "show", "--data-dir", _folder.Path);

        Assert.Equal(0, exitCode);
        Assert.Equal("", _error.ToString());
        var json = Printed;
        // Takes the expected names and order from the class itself, so a new public field must be
        // printed but needs no change here.
        Assert.Equal(
            typeof(PlayerSaveData).GetFields().Select(field => field.Name),
            json.EnumerateObject().Select(member => member.Name));
        Assert.Equal("Çağrı Şenöz ✓", json.GetProperty("PlayerName").GetString());
        Assert.Contains("\"PlayerName\": \"Çağrı Şenöz ✓\"", _output.ToString());
        Assert.Equal(5_000_000_123L, json.GetProperty("CurrentGold").GetInt64());
        // The nameless opponent must appear as null, neither left out nor turned into an empty
        // string.
        Assert.Equal(JsonValueKind.Null, json.GetProperty("CurrentBotInfo")[1].GetProperty("BotName").ValueKind);
        Assert.Equal([12, 0, 45, 7], json.GetProperty("CurrentGame").GetProperty("RoundInfos")[0].GetProperty("Scores").EnumerateArray().Select(score => score.GetInt32()));
        Assert.True(json.GetProperty("CurrentGame").GetProperty("isGameInProgress").GetBoolean());
    }

    [Fact]
    public void Show_writes_the_gift_time_as_ticks_kind_and_text()
    {
        // A tick is 100 nanoseconds, so 1,234,567 of them give the fraction .1234567 expected in
        // the text below.
        var time = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(1_234_567);
        new SaveFileStore(SaveFile).Write(new PlayerSaveData { LastGiftTime = time });

        SaveTool.Show(null, SaveFile, _output, _error);

        var gift = Printed.GetProperty("LastGiftTime");
        Assert.Equal(time.Ticks, gift.GetProperty("Ticks").GetInt64());
        Assert.Equal("Local", gift.GetProperty("Kind").GetString());
        Assert.Equal("2026-03-04T05:06:07.1234567", gift.GetProperty("Text").GetString());
    }

    [Fact]
    public void Show_of_a_damaged_folder_prints_what_the_game_would_use_and_changes_nothing()
    {
        var store = new SaveFileStore(SaveFile);
        // The second write turns the first profile into the backup, which is the one left to show
        // once the save file is damaged.
        store.Write(new PlayerSaveData { PlayerName = "backup" });
        store.Write(new PlayerSaveData { PlayerName = "latest" });
        File.WriteAllText(SaveFile, "damaged");
        var before = _folder.Snapshot();

        var exitCode = SaveTool.Show(_folder.Path, null, _output, _error);

        // The exit code reports the unreadable save file even though the backup supplied a
        // profile.
        Assert.Equal(SaveTool.Unreadable, exitCode);
        Assert.Equal("backup", Printed.GetProperty("PlayerName").GetString());
        // The file name is spelled out here, so changing DataManager.FILE_NAME breaks this check.
        Assert.Contains("ok028.dat cannot be read", _error.ToString());
        // Showing must not repair, rename or set aside anything in the folder.
        Assert.Equal(before, _folder.Snapshot());
    }

    [Fact]
    public void Show_of_an_unreadable_file_prints_a_new_profile_and_says_why()
    {
        // A cut file with no backup beside it, so the printed name is the default of a new
        // profile.
        File.WriteAllBytes(SaveFile, SaveDataWriter.ToBytes(ProfileSamples.Full())[..300]);

        var exitCode = Run("save", "show", "--file", SaveFile);

        Assert.Equal(SaveTool.Unreadable, exitCode);
        Assert.Equal("Player2804", Printed.GetProperty("PlayerName").GetString());
        Assert.Contains("cannot be read", _error.ToString());
    }

    [Fact]
    public void Show_of_an_empty_folder_shows_the_first_start_with_its_old_save()
    {
        // The old save lies in a subfolder, which has to be created before the file can be
        // written.
        var oldSave = _folder.File("files", "data", LegacySave.FILE_NAME);
        Directory.CreateDirectory(Path.GetDirectoryName(oldSave)!);
        File.WriteAllBytes(oldSave, LegacySaveTests.Scrambled("{balance:3500,name:Ayla}"));

        var exitCode = SaveTool.Show(_folder.Path, null, _output, _error);

        // A folder without a save file is a normal first start and not an error.
        Assert.Equal(0, exitCode);
        Assert.Equal(("Ayla", 3500), (Printed.GetProperty("PlayerName").GetString(), Printed.GetProperty("CurrentGold").GetInt32()));
        Assert.True(Printed.GetProperty("HasGift").GetBoolean());
        // The old save is converted for printing alone; no new save file is written.
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void Import_legacy_prints_the_converted_profile()
    {
        var oldSave = _folder.File("user.bin");
        File.WriteAllBytes(oldSave, LegacySaveTests.Scrambled("{experience:120,balance:3500,level:3,name:Ayla,sounds:False}"));

        var exitCode = Run("save", "import-legacy", oldSave);

        Assert.Equal(0, exitCode);
        var json = Printed;
        // The first three numbers are in the old text, but 87 is not: the text has no key for
        // MaxExpThisLevel.
        Assert.Equal((120, 3500, 3, 87), (json.GetProperty("CurrentExperience").GetInt32(), json.GetProperty("CurrentGold").GetInt32(), json.GetProperty("Level").GetInt32(), json.GetProperty("MaxExpThisLevel").GetInt32()));
        Assert.False(json.GetProperty("Settings").GetProperty("Sound").GetBoolean());
        Assert.True(json.GetProperty("RecoveredOldSave").GetBoolean());
    }

    [Fact]
    public void Import_legacy_of_a_value_that_does_not_parse_says_where_it_stopped()
    {
        var oldSave = _folder.File("user.bin");
        // The quoted level is the value that does not parse. The experience comes before it and is
        // kept, so the order of the two matters here.
        File.WriteAllBytes(oldSave, LegacySaveTests.Scrambled("{experience:120,\"level\":\"3\"}"));

        var exitCode = SaveTool.ImportLegacy(oldSave, _output, _error);

        Assert.Equal(SaveTool.Unreadable, exitCode);
        Assert.Equal(120, Printed.GetProperty("CurrentExperience").GetInt32());
        // A conversion that stops early does not count as a recovered save.
        Assert.False(Printed.GetProperty("RecoveredOldSave").GetBoolean());
        Assert.Contains("stopped early", _error.ToString());
    }

    [Fact]
    public void Show_takes_a_folder_or_a_file_but_not_both()
    {
        // Parse is enough, since the conflict is reported before the command would run, and the
        // save file need not exist.
        var parsed = Parse("save", "show", "--data-dir", _folder.Path, "--file", SaveFile);

        Assert.Contains(parsed.Errors, problem => problem.Message.Contains("not both"));
    }
}
