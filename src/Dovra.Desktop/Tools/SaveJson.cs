using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dovra.Desktop.Tools;

/// <summary>A profile as indented JSON with the record's own field names, in declaration order.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Names are shown as the player typed them; the output is read by people, not embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new SaveDateTimeJsonConverter() },
    };

    public static string Serialize(PlayerSaveData record) => JsonSerializer.Serialize(record, Options);
}
