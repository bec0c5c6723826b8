using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dovra.Game.Services;

/// <summary>
/// A log file of one JSON object a line: time, event and parameters. A file that would grow past
/// <see cref="MaxBytes"/> is moved aside as "name.1.jsonl", the older ones move up, and only
/// <see cref="KeptFiles"/> files are kept in all.
/// </summary>
/// <remarks>
/// A line that cannot be written (a full disk, a folder taken away) is dropped: the log never stops the game.
/// Writers may call from any thread; each line is written whole.
/// </remarks>
public sealed class JsonLinesLog(string path, TimeProvider time, long maxBytes = JsonLinesLog.DEFAULT_MAX_BYTES, int keptFiles = JsonLinesLog.DEFAULT_KEPT_FILES)
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;
    public const int DEFAULT_KEPT_FILES = 3;

    private const string EXTENSION = ".jsonl";

    // A log file, never a page: texts keep their characters as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _writing = new();

    public string Path { get; } = path;

    public long MaxBytes { get; } = maxBytes;

    public int KeptFiles { get; } = Math.Max(1, keptFiles);

    /// <summary>The file that held the lines before the <paramref name="age"/>-th move aside; 0 is the current file.</summary>
    public string FileOfAge(int age)
    {
        if (age == 0)
            return Path;

        var stem = Path.EndsWith(EXTENSION, StringComparison.Ordinal) ? Path[..^EXTENSION.Length] : Path;
        return $"{stem}.{age.ToString(CultureInfo.InvariantCulture)}{EXTENSION}";
    }

    public bool Append(string eventName, IReadOnlyList<EventParameter> parameters)
    {
        var line = Format(time.GetLocalNow(), eventName, parameters);
        try
        {
            lock (_writing)
            {
                RotateIfFull(line.Length);
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(line);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RotateIfFull(int incoming)
    {
        var current = new FileInfo(Path);
        if (!current.Exists || current.Length == 0 || current.Length + incoming <= MaxBytes)
            return;

        if (KeptFiles == 1)
        {
            File.Delete(Path);
            return;
        }

        for (var age = KeptFiles - 1; age >= 1; age--)
        {
            var younger = FileOfAge(age - 1);
            if (File.Exists(younger))
                File.Move(younger, FileOfAge(age), overwrite: true);
        }
    }

    internal static byte[] Format(DateTimeOffset at, string eventName, IReadOnlyList<EventParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
                WriteValue(json, parameter);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    private static void WriteValue(Utf8JsonWriter json, EventParameter parameter)
    {
        switch (parameter.Value)
        {
            case int number:
                json.WriteNumber(parameter.Name, number);
                break;
            case long number:
                json.WriteNumber(parameter.Name, number);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumber(parameter.Name, number);
                break;
            case bool flag:
                json.WriteBoolean(parameter.Name, flag);
                break;
            default:
                json.WriteString(parameter.Name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
