namespace Dovra.Tests.Profile;

public class SerializationHandlerTests : IDisposable
{
    private readonly List<string> _errors = [];
    private readonly Action<string> _previousLog = SerializationHandler.ErrorLog;

    public SerializationHandlerTests()
    {
        SerializationHandler.ErrorLog = _errors.Add;
    }

    public void Dispose() => SerializationHandler.ErrorLog = _previousLog;

    [Fact]
    public void Converts_records_by_their_fields_both_ways()
    {
        var json = SerializationHandler.SerializeObject(new PlayerStats { GamesPlayed = 3, MaxGold = 9_000_000_000L });

        Assert.Equal("{\"GamesPlayed\":3,\"GamesWon\":0,\"MaxGold\":9000000000}", json);
        Assert.Equal(9_000_000_000L, SerializationHandler.DeserializeObject<PlayerStats>(json!)!.MaxGold);
    }

    [Fact]
    public void Reads_a_table_of_texts()
    {
        var table = SerializationHandler.DeserializeObject<Dictionary<string, Dictionary<string, string>>>("{\"items\":{\"Min\":\"En az\",\"Max\":\"En çok\"}}");

        Assert.Equal("En çok", table!["items"]["Max"]);
    }

    [Fact]
    public void Passes_the_text_through_the_pipeline_after_writing_and_before_reading()
    {
        var written = SerializationHandler.SerializeObject(new PlayerSettings(), text => "<" + text + ">");
        var read = SerializationHandler.DeserializeObject<PlayerSettings>("<{\"TotalRoundsPerGame\":5}>", text => text.Trim('<', '>'));

        Assert.StartsWith("<{\"Sound\":true", written);
        Assert.EndsWith("}>", written);
        Assert.Equal(5, read!.TotalRoundsPerGame);
    }

    [Theory]
    [InlineData("{\"GamesPlayed\":")]
    [InlineData("[]")]
    [InlineData("{\"GamesPlayed\":\"three\"}")]
    public void A_failure_is_logged_and_gives_the_default(string json)
    {
        Assert.Null(SerializationHandler.DeserializeObject<PlayerStats>(json));
        Assert.Equal(0, SerializationHandler.DeserializeObject<int>(json));
        Assert.Equal(2, _errors.Count);
        Assert.StartsWith("SerializationHandler | DeserializeObject<PlayerStats>", _errors[0]);
    }

    [Fact]
    public void A_failing_pipeline_is_logged_too()
    {
        Assert.Null(SerializationHandler.SerializeObject(1, _ => throw new InvalidOperationException("broken")));
        Assert.Contains("broken", Assert.Single(_errors));
    }
}
