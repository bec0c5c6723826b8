/*
 * Checks the save-data code by comparing serialized bytes. Each test fills a PlayerSaveData and
 * writes it with SaveDataWriter; the bytes are then compared with those of ReferenceFormatter, or
 * read back by SaveDataReader. The round trip writes the copy again and compares bytes, so it
 * needs no equality on PlayerSaveData.
 */
namespace Dovra.Tests.Profile;

public class Scratch
{
    [Fact]
    public void Compare()
    {
        var d = new PlayerSaveData();
        // The null entry and the non-ASCII name cover a missing element and characters longer than
        // one UTF-8 byte.
        d.CurrentBotInfo = [new BotInfo { BotName = "a" }, null!, new BotInfo { BotName = "Çiğdem" }];
        d.UserId = "x";
        d.CurrentGame.AddNextRound();
        d.LastGiftTime = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var reference = ReferenceFormatter.Serialize(d);
        var ours = SaveDataWriter.ToBytes(d);
        // Written before the assertion, so both files are there to inspect when it fails.
        File.WriteAllBytes("/tmp/ref.bin", reference);
        File.WriteAllBytes("/tmp/ours.bin", ours);
        Assert.Equal(Convert.ToHexString(reference), Convert.ToHexString(ours));
    }
}
public class Scratch2
{
    [Fact]
    public void RoundTrip()
    {
        var d = new PlayerSaveData();
        d.CurrentBotInfo = [new BotInfo { BotName = "a" }, null!, new BotInfo { BotName = "Çiğdem" }];
        d.CurrentGame.AddNextRound();
        d.LastGiftTime = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var ours = SaveDataWriter.ToBytes(d);
        var back = SaveDataReader.Read(new MemoryStream(ours));
        Assert.Equal(Convert.ToHexString(ours), Convert.ToHexString(SaveDataWriter.ToBytes(back)));
        var bf = (PlayerSaveData)ReferenceFormatter.Deserialize(ours);
        Assert.Equal(Convert.ToHexString(ours), Convert.ToHexString(SaveDataWriter.ToBytes(bf)));
    }

    [Fact]
    public void AmbiguousLocal()
    {
        var d = new PlayerSaveData();
        var bytes = SaveDataWriter.ToBytes(d);
        var ours = SaveDataWriter.ToBytes(d);
        // find LastGiftTime bytes: raw 0; patch with 0xC0.. top
        var raw = BitConverter.GetBytes(unchecked((long)0xC000000000000000UL | 638000000000000000L));
        d.LastGiftTime = new DateTime(638000000000000000L, DateTimeKind.Utc);
        var marked = SaveDataWriter.ToBytes(d);
        var utcRaw = BitConverter.GetBytes(SaveDataWriter.DateTimeData(d.LastGiftTime));
        // Two hex digits make one byte, so half the string index is the byte offset.
        var idx = Convert.ToHexString(marked).IndexOf(Convert.ToHexString(utcRaw)) / 2;
        // The top two bits of a DateTime's data hold its kind; both set mean an ambiguous local
        // time, which Kind reports as Local.
        Array.Copy(raw, 0, marked, idx, 8);
        var back = SaveDataReader.Read(new MemoryStream(marked));
        Assert.Equal(DateTimeKind.Local, back.LastGiftTime.Kind);
    }
}
