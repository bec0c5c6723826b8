using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dovra.Desktop.Tools;

/// <summary>
/// A date-time as the save file holds it: the tick count and the kind, with a readable text beside them
/// (without an offset, since a local time in the file does not record one).
/// </summary>
public sealed class SaveDateTimeJsonConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Profiles are only shown, never read from JSON.");

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Ticks", value.Ticks);
        writer.WriteString("Kind", value.Kind.ToString());
        writer.WriteString("Text", value.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        writer.WriteEndObject();
    }
}
