/*
 * Holds SaveDataWriter and SaveDataReader to the stream format of the framework's BinaryFormatter.
 * The theories take a sample name, build the record through Sample and compare bytes in both
 * directions. Further tests check what the reader tolerates or repairs, such as another library
 * name, an old version or absent nested records. The last group feeds it cut, patched and foreign
 * streams, which must throw instead of giving a profile.
 */
using System.Text;
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Game.Tests.Profile;

public class SaveFileFormatTests
{
    public static TheoryData<string> Samples => ["new", "full", "unusual", "after a level-up and a game start"];

    /// <summary>
    /// The last arm takes every name not listed above it, so a name added to Samples needs its own
    /// arm or it will quietly run MidGame.
    /// </summary>
    private static PlayerSaveData Sample(string name) => name switch
    {
        "new" => new PlayerSaveData(),
        "full" => ProfileSamples.Full(),
        "unusual" => ProfileSamples.Unusual(),
        _ => MidGame(),
    };

    private static PlayerSaveData MidGame()
    {
        // With the Local time in Full and the Utc time in Unusual, this Unspecified one makes the
        // samples cover the three date kinds.
        var data = new PlayerSaveData { CurrentExperience = 55, LastGiftTime = new DateTime(2025, 12, 31, 23, 59, 59, DateTimeKind.Unspecified) };
        GameDynamics.CheckLevelUp(data);
        data.CurrentGame = new CurrentGameData { isGameInProgress = true, InitialBet = 100, RewardGold = 400 };
        // Equal literals in one assembly are the same string object, so the second "Kerem" has to
        // be written as a reference to the first.
        data.CurrentBotInfo = [new BotInfo { BotName = "Kerem" }, new BotInfo { BotName = "Kerem" }, new BotInfo()];
        return data;
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Writes_the_same_bytes_as_the_binary_formatter(string sample)
    {
        var data = Sample(sample);

        // One record goes to both writers, and hex text makes the first differing byte easy to
        // find in a failure message.
        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(data)), Convert.ToHexString(SaveDataWriter.ToBytes(data)));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Reads_back_every_field_of_its_own_and_of_the_formatters_streams(string sample)
    {
        var written = SaveDataWriter.ToBytes(Sample(sample));

        var ours = SaveDataReader.Read(new MemoryStream(written));
        var formatters = (PlayerSaveData)ReferenceFormatter.Deserialize(written);

        // Writing the read record again compares it whole without listing fields. It also demands
        // what a field check would miss: in the unusual sample the list must come back with its
        // 300 slots and the shared string still shared, or the bytes differ.
        Assert.Equal(written, SaveDataWriter.ToBytes(ours));
        // Does the same through the formatter, which shows that it can read what SaveDataWriter
        // wrote and finds the same contents.
        Assert.Equal(written, ReferenceFormatter.Serialize(formatters));
    }

    [Fact]
    public void Writes_an_object_met_twice_once_as_the_formatter_does()
    {
        // Sharing is tried on two kinds of object: this opponent in slots 0 and 2, and one Scores
        // array used by two rounds. The second place must hold a reference to the first one's id.
        var twice = new BotInfo { BotName = "İpek" };
        var data = new PlayerSaveData { CurrentBotInfo = [twice, new BotInfo(), twice] };
        data.CurrentGame.AddNextRound();
        data.CurrentGame.RoundInfos[1].Scores = data.CurrentGame.RoundInfos[0].Scores;

        Assert.Equal(ReferenceFormatter.Serialize(data), SaveDataWriter.ToBytes(data));
    }

    [Fact]
    public void Keeps_the_values_that_matter_exactly()
    {
        var original = ProfileSamples.Full();

        // The stream comes from the formatter and not from SaveDataWriter, so a mistake shared by
        // our writer and reader cannot hide here.
        var read = SaveDataReader.Read(new MemoryStream(ReferenceFormatter.Serialize(original)));

        Assert.Equal("Çağrı Şenöz ✓", read.PlayerName);
        Assert.Equal(5_000_000_123L, read.CurrentGold);
        Assert.Equal(original.LastGiftTime, read.LastGiftTime);
        Assert.Equal(DateTimeKind.Local, read.LastGiftTime.Kind);
        Assert.Equal(3, read.CurrentGame.RoundInfos.Count);
        Assert.Equal([-1, 30, 2, 61], read.CurrentGame.RoundInfos[1].Scores);
        // Order sorts null ahead of the names, so this checks which names came back but not their
        // places.
        Assert.Equal([null, "Ayşe", "Émile"], read.CurrentBotInfo!.Select(bot => bot.BotName).Order());
        Assert.Equal(12_000_000_000L, read.CurrentGame.RewardGold);
    }

    [Fact]
    public void Writes_the_date_with_its_kind_in_the_top_bits()
    {
        var local = new DateTime(638_000_000_000_000_000L, DateTimeKind.Local);

        // The lower 62 bits hold the ticks and the top two the kind: 0 for Unspecified, bit 62 for
        // Utc, bit 63 for Local. A default date is therefore plain 0.
        Assert.Equal(0, SaveDataWriter.DateTimeData(default));
        // The local ticks are stored as they are, with no conversion to UTC. The constant needs
        // unchecked because it does not fit a positive long.
        Assert.Equal(unchecked((long)0x8000_0000_0000_0000UL) | local.Ticks, SaveDataWriter.DateTimeData(local));
        Assert.Equal((1L << 62) | local.Ticks, SaveDataWriter.DateTimeData(DateTime.SpecifyKind(local, DateTimeKind.Utc)));
    }

    [Fact]
    public void Accepts_any_library_name()
    {
        // Swaps the assembly name in the stream for an unknown one. The class name still counts: a
        // profile from another class is among the rejected streams below.
        var bytes = NrbfPatch.ReplaceString(
            SaveDataWriter.ToBytes(ProfileSamples.Full()),
            typeof(PlayerSaveData).Assembly.FullName!,
            "Earlier.Release, Version=3.4.0.0, Culture=neutral, PublicKeyToken=null");

        Assert.Equal("Çağrı Şenöz ✓", SaveDataReader.Read(new MemoryStream(bytes)).PlayerName);
    }

    [Fact]
    public void Accepts_a_local_time_marked_as_within_a_repeated_hour()
    {
        var data = new PlayerSaveData { LastGiftTime = new DateTime(638_000_000_000_000_000L, DateTimeKind.Utc) };
        // No public DateTime constructor takes this mark directly, so the stored value is patched:
        // the Utc pattern with bit 62 becomes one with bits 62 and 63 both set. It must read as
        // Local with the ticks unchanged.
        var bytes = NrbfPatch.ReplaceInt64(
            SaveDataWriter.ToBytes(data),
            SaveDataWriter.DateTimeData(data.LastGiftTime),
            unchecked((long)0xC000_0000_0000_0000UL) | data.LastGiftTime.Ticks);

        var read = SaveDataReader.Read(new MemoryStream(bytes));

        Assert.Equal(DateTimeKind.Local, read.LastGiftTime.Kind);
        Assert.Equal(data.LastGiftTime.Ticks, read.LastGiftTime.Ticks);
    }

    [Fact]
    public void Raises_an_old_version_to_1()
    {
        // The full sample's version 3 survives its round trip, so the reader lifts low values and
        // does not reset every version.
        var bytes = SaveDataWriter.ToBytes(new PlayerSaveData { SaveDataVersion = -4 });

        Assert.Equal(1, SaveDataReader.Read(new MemoryStream(bytes)).SaveDataVersion);
    }

    [Fact]
    public void Fills_in_absent_nested_records_and_four_scores_per_round()
    {
        var data = new PlayerSaveData { Settings = null!, Statistics = null! };
        // Three ways for scores to be incomplete: too few, no array and no round at all. Missing
        // places become -1, so [5, 6] loads as [5, 6, -1, -1].
        data.CurrentGame.RoundInfos = [new RoundInfo { Scores = [5, 6] }, new RoundInfo { Scores = null! }, null!];

        var read = SaveDataReader.Read(new MemoryStream(SaveDataWriter.ToBytes(data)));

        Assert.True(read.Settings.Sound);
        Assert.Equal(0, read.Statistics.GamesPlayed);
        Assert.Equal([5, 6, -1, -1], read.CurrentGame.RoundInfos[0].Scores);
        Assert.Equal([-1, -1, -1, -1], read.CurrentGame.RoundInfos[1].Scores);
        Assert.Equal([-1, -1, -1, -1], read.CurrentGame.RoundInfos[2].Scores);
    }

    [Fact]
    public void Rejects_every_truncation_of_a_full_file()
    {
        var bytes = SaveDataWriter.ToBytes(ProfileSamples.Full());

        // The longest prefix lacks just the final byte, so the reader has to check the end of the
        // stream even when every field has been read.
        for (var length = 0; length < bytes.Length; length++)
            Assert.ThrowsAny<Exception>(() => SaveDataReader.Read(new MemoryStream(bytes, 0, length)));
    }

    /// <summary>
    /// The cases are made in three ways: bytes that are no such stream, formatter output for other
    /// classes, and valid output of SaveDataWriter with one string or length changed. Patching
    /// keeps the rest of the stream intact, so the changed part is what the reader must object to.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams() => new()
    {
        { "empty", [] },
        { "not the format", Encoding.UTF8.GetBytes("{\"PlayerName\":\"Ayla\"}") },
        { "a foreign root", ReferenceFormatter.Serialize(new List<int> { 1, 2 }) },
        { "a string root", ReferenceFormatter.Serialize("PlayerSaveData") },
        { "another class's profile", ReferenceFormatter.Serialize(new Foreign.PlayerSaveData()) },
        { "missing members", ReferenceFormatter.Serialize(new LookAlikes.MissingMembers(), new LookAlikes.ProfileNameBinder()) },
        { "a mistyped member", ReferenceFormatter.Serialize(new LookAlikes.MistypedMember(), new LookAlikes.ProfileNameBinder()) },
        { "a renamed member", NrbfPatch.ReplaceString(SaveDataWriter.ToBytes(new PlayerSaveData()), "OldUser", "NewUser") },
        { "opponents of another class", NrbfPatch.ReplaceString(SaveDataWriter.ToBytes(ProfileSamples.Full()), "BotInfo", "BotData") },
        { "a round list too long to be real", SaveDataWriter.ToBytes(WithRoundCapacity(100_000)) },
        { "a score array claiming two billion entries", WithHugeScoresLength() },
        { "a name claiming a gigabyte", NrbfPatch.ReplaceStringLength(SaveDataWriter.ToBytes(new PlayerSaveData()), "Player2804", 1 << 30) },
    };

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void Rejects_damaged_and_foreign_streams(string what, byte[] bytes)
    {
        // The label serves to name the case in the results; using it here keeps the parameter from
        // being reported as unused.
        Assert.False(string.IsNullOrEmpty(what));
        Assert.ThrowsAny<Exception>(() => SaveDataReader.Read(new MemoryStream(bytes)));
    }

    /// <summary>
    /// The stream records the backing array and not just the one round in it, so the capacity
    /// becomes the claimed length. The reader accepts 300 in the unusual sample and must refuse
    /// 100,000 here.
    /// </summary>
    private static PlayerSaveData WithRoundCapacity(int capacity)
    {
        var data = new PlayerSaveData();
        data.CurrentGame.RoundInfos = new List<RoundInfo>(capacity) { new RoundInfo() };
        return data;
    }

    private static byte[] WithHugeScoresLength()
    {
        var bytes = SaveDataWriter.ToBytes(new PlayerSaveData());

        // The scores record: type 15, its id, then the length 4 and the element type Int32.
        var at = NrbfPatch.Find(bytes, [15], [4, 0, 0, 0, 8], gap: 4);
        // One type byte and four id bytes come before the length, hence offset 5. The array then
        // claims 2,147,483,647 entries with four behind it.
        BitConverter.TryWriteBytes(bytes.AsSpan(at + 5), int.MaxValue);
        return bytes;
    }

    [Fact]
    public void A_negative_balance_in_a_file_loads_as_zero()
    {
        var read = SaveDataReader.Read(new MemoryStream(SaveDataWriter.ToBytes(new PlayerSaveData { CurrentGold = -5 })));
        Assert.Equal(0, read.CurrentGold);
    }
}

