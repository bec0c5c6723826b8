using System.Text.Json;
using System.Text.Json.Serialization;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;

namespace Dovra.Game.Profile;

/// <summary>
/// JSON conversion of the data the game reads from its assets. A failure is logged and gives the default value,
/// so a damaged asset never stops play.
/// </summary>
public static partial class SerializationHandler
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly HostLocal<Log> CurrentLog = new(static host => host?.Log ?? new Log(null));

    /// <summary>Where failures are reported: the running game's log, or standard error outside any game.</summary>
    public static Log Log => CurrentLog.Value;

    /// <summary>The JSON text of <paramref name="serializableObject"/>, passed through the pipeline when one is given.</summary>
    public static string? SerializeObject<T>(T serializableObject, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            var json = JsonSerializer.Serialize(serializableObject, Options);
            return conversionPipeline == null ? json : conversionPipeline(json);
        }
        catch (Exception e)
        {
            Log.Error($"SerializationHandler | SerializeObject\nex: {e.Message}", nameof(SerializationHandler));
            return null;
        }
    }

    /// <summary>The <typeparamref name="T"/> read from <paramref name="jsonString"/> after the pipeline, or the default.</summary>
    public static T? DeserializeObject<T>(string jsonString, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            var json = conversionPipeline == null ? jsonString : conversionPipeline(jsonString);
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e)
        {
            Log.Error($"SerializationHandler | DeserializeObject\nex: {e.Message}", nameof(SerializationHandler));
            return default;
        }
    }
}
