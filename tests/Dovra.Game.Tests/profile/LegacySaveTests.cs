/*
 * Covers the import of the earlier releases' save file: its scrambling, its loose name and value
 * text, and its place on disk. The private Convert helper scrambles a readable text with the
 * default key and passes it to LegacySave.Convert, which fills a fresh PlayerSaveData and returns
 * null or a description of the problem. Fields are set as they are read, so after a problem the
 * record holds what came before it, and RecoveredOldSave tells a complete conversion from a
 * partial one.
 */
using System.Text;
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

public class LegacySaveTests
{
    private static readonly byte[] Key = Encoding.ASCII.GetBytes(LegacySaveSettings.DEFAULT_USER_KEY);

    /// <summary>
    /// Sample texts must stay ASCII, because this encoding turns any other letter into a question
    /// mark.
    /// </summary>
    internal static byte[] Scrambled(string text) => LegacySave.Scramble(Encoding.ASCII.GetBytes(text), Key);

    private static (PlayerSaveData Record, string? Problem) Convert(string text)
    {
        var record = new PlayerSaveData();
        var problem = LegacySave.Convert(Scrambled(text), Key, record);
        return (record, problem);
    }

    [Fact]
    public void Scrambling_twice_gives_the_original_and_the_key_repeats()
    {
        var original = Encoding.ASCII.GetBytes("{experience:120,balance:3500,level:3,name:Ayla}");
        // The clone keeps the original bytes apart from the scrambled ones, so the comparisons
        // below stay valid even if Scramble works in place.
        var scrambled = LegacySave.Scramble((byte[])original.Clone(), Key);

        Assert.Equal((byte)(original[0] ^ Key[0]), scrambled[0]);
        // Scrambling is an XOR with a repeating key: with 12 key bytes, byte 13 meets key byte 1
        // again. XOR undoes itself, so one method serves both directions.
        Assert.Equal((byte)(original[Key.Length + 1] ^ Key[1]), scrambled[Key.Length + 1]);
        Assert.Equal(original, LegacySave.Scramble(scrambled, Key));
        Assert.Equal(12, Key.Length);
    }

    [Fact]
    public void Converts_the_old_profile()
    {
        var (record, problem) = Convert("{experience:120,balance:3500,level:3,name:Ayla,sounds:False}");

        Assert.Null(problem);
        // The old text holds no threshold; 87 is worked out from level 3, as in
        // GameDynamics.TotalXpToNextLevel.
        Assert.Equal((120, 3500L, 3, 87, "Ayla"), (record.CurrentExperience, record.CurrentGold, record.Level, record.MaxExpThisLevel, record.PlayerName));
        Assert.False(record.Settings.Sound);
        Assert.True(record.RecoveredOldSave);
    }

    /// <summary>
    /// The order of the pairs does not matter, booleans ignore case, and goldEarn is past the int
    /// range, so it must be read as a long.
    /// </summary>
    [Theory]
    [InlineData("{gamePlayed:40,gameWin:11,goldEarn:8000000000,userId:abc-1,botAvatarsEnabled:FALSE}")]
    [InlineData("{botAvatarsEnabled:false,userId:abc-1,goldEarn:8000000000,gameWin:11,gamePlayed:40}")]
    public void Converts_the_statistics_and_the_other_settings_in_any_order(string text)
    {
        var (record, problem) = Convert(text);

        Assert.Null(problem);
        Assert.Equal((40, 11, 8_000_000_000L, "abc-1"), (record.Statistics.GamesPlayed, record.Statistics.GamesWon, record.Statistics.MaxGold, record.UserId));
        Assert.False(record.Settings.ShowOtherPlayers);
    }

    /// <summary>
    /// A quoted level fails too instead of being read as 3, and the last balance is too large even
    /// for a long.
    /// </summary>
    [Theory]
    [InlineData("{experience:120,\"level\":\"3\",balance:3500}", "")]
    [InlineData("{experience:120,level:three,balance:3500}", "three")]
    [InlineData("{experience:120,sounds:maybe,balance:3500}", "maybe")]
    [InlineData("{experience:120,balance:99999999999999999999}", "99999999999999999999")]
    public void Stops_at_a_value_that_does_not_parse_and_keeps_what_came_before(string text, string badValue)
    {
        var (record, problem) = Convert(text);

        Assert.Contains($"\"{badValue}\"", problem);
        Assert.Equal(120, record.CurrentExperience);
        Assert.Equal(1, record.Level);
        Assert.True(record.Settings.Sound);
        // The threshold keeps its default of 50, and the record is not marked as recovered.
        Assert.Equal(50, record.MaxExpThisLevel);
        Assert.False(record.RecoveredOldSave);
    }

    [Fact]
    public void Stops_at_a_name_without_a_value_after_it()
    {
        var (record, problem) = Convert("balance:70,level");

        Assert.Contains("no value", problem);
        Assert.Equal(70, record.CurrentGold);
        Assert.False(record.RecoveredOldSave);
    }

    [Fact]
    public void Reads_every_position_as_a_possible_name_values_included()
    {
        // The name "level" is itself taken as a name, so the next piece must be a number.
        var (record, problem) = Convert("{name:level,7}");

        Assert.Null(problem);
        Assert.Equal(("level", 7), (record.PlayerName, record.Level));
    }

    [Fact]
    public void A_negative_old_balance_becomes_0()
    {
        // The balance is raised to zero instead of being rejected as a problem.
        Assert.Equal(0, Convert("{balance:-40}").Record.CurrentGold);
    }

    [Fact]
    public void Finds_the_old_file_only_where_the_earlier_release_kept_it()
    {
        using var folder = new TemporaryDirectory();
        var oldDirectory = LegacySave.FindDirectory(folder.Path)!;

        Assert.Equal(folder.File("files", "data"), oldDirectory);
        Assert.False(LegacySave.Exists(oldDirectory));
        Directory.CreateDirectory(oldDirectory);
        File.WriteAllText(Path.Combine(oldDirectory, "user.bin.old"), "");
        // A directory with a similarly named file is not enough; the exact file name is needed.
        Assert.False(LegacySave.Exists(oldDirectory));
        File.WriteAllText(Path.Combine(oldDirectory, LegacySave.FILE_NAME), "");
        Assert.True(LegacySave.Exists(oldDirectory));
        // A null directory counts as having no old file, so the result of FindDirectory can be
        // passed on unchecked.
        Assert.False(LegacySave.Exists(null));
        Assert.Null(LegacySave.FindDirectory(""));
    }
}
