/*
 * Tests SerializationHandler's JSON round trip and its handling of failures. The host is built
 * with a recording log sink, so a test can check both the returned value and what was logged.
 * Failures must come back as the type's default and not as an exception.
 */
using System.Text;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Tests.Diagnostics;

namespace Dovra.Game.Tests.Profile;

public sealed class SerializationHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the recorded lines start empty and the
    /// counts below cover one case.
    /// </summary>
    private readonly RecordingLogSink _sink = new();
    private readonly GameHost _host;

    public SerializationHandlerTests() => _host = new GameHost(new HostOptions { IsHeadless = true, LogSink = _sink });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_table_survives_the_round_trip_through_a_pipeline()
    {
        var table = new LocalizationManager.LocalizationData { items = { ["Player"] = "Oyuncu", ["Bonus"] = "İkramiye" } };

        var encoded = SerializationHandler.SerializeObject(table, text => Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
        var decoded = SerializationHandler.DeserializeObject<LocalizationManager.LocalizationData>(
            encoded!, text => Encoding.UTF8.GetString(Convert.FromBase64String(text)));

        // Shows that the Base64 step really ran on the JSON, since plain text would still contain
        // the word.
        Assert.DoesNotContain("Oyuncu", encoded);
        Assert.Equal(table.items, decoded!.items);
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// The inputs are a truncated object, an array where an object is expected, and no text.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": { ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Unreadable_json_gives_the_default_and_is_logged(string json)
    {
        Assert.Null(SerializationHandler.DeserializeObject<LocalizationManager.LocalizationData>(json));
        Assert.Equal(0, SerializationHandler.DeserializeObject<int>(json));
        // One error for each of the two calls above.
        Assert.Equal(2, _sink.Lines.Count(line => line.Level == LogLevel.Error && line.Message.StartsWith("SerializationHandler | DeserializeObject\n", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_pipeline_gives_the_default_and_is_logged()
    {
        Assert.Null(SerializationHandler.SerializeObject(new LocalizationManager.LocalizationData(), _ => throw new InvalidDataException("bad key")));
        Assert.Null(SerializationHandler.DeserializeObject<LocalizationManager.LocalizationData>("{}", _ => throw new InvalidDataException("bad key")));

        // The exception's own message must reach the log, once for each direction.
        Assert.Equal(2, _sink.Lines.Count(line => line.Message.Contains("ex: bad key")));
    }
}
