using System.Text.Json;

namespace Dovra;

/// <summary>
/// JSON conversion of plain records by their public fields, as the language tables use it. A failure is
/// logged and gives the default value; it never throws.
/// </summary>
public static class SerializationHandler
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Where failures are reported; the <see cref="DataManager"/> points it at the engine's log.</summary>
    public static Action<string> ErrorLog { get; set; } = message => Console.Error.WriteLine(message);

    public static string? SerializeObject<T>(T serializableObject, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            var json = JsonSerializer.Serialize(serializableObject, Options);
            return conversionPipeline == null ? json : conversionPipeline(json);
        }
        catch (Exception e)
        {
            ErrorLog($"SerializationHandler | SerializeObject<{typeof(T).Name}>: {e.Message}");
            return null;
        }
    }

    public static T? DeserializeObject<T>(string jsonString, ConversionPipeline? conversionPipeline = null)
    {
        try
        {
            var json = conversionPipeline == null ? jsonString : conversionPipeline(jsonString);
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e)
        {
            ErrorLog($"SerializationHandler | DeserializeObject<{typeof(T).Name}>: {e.Message}");
            return default;
        }
    }
}
