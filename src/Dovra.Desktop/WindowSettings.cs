using System.Text;
using System.Text.Json;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Raylib;

namespace Dovra.Desktop;

/// <summary>
/// How the window opens and paces its frames, kept in "window.json" in the data folder apart from the save record:
/// the last size, place and state, and the frame cap. Members are optional, so a file written by an older or newer
/// program still reads; a damaged file gives the defaults and one log line.
/// </summary>
public sealed record WindowSettings
{
    public const string FILE_NAME = "window.json";
    public const string LOG_CATEGORY = "Window";
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    private static readonly JsonDocumentOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public int Width { get; init; } = DEFAULT_WIDTH;

    public int Height { get; init; } = DEFAULT_HEIGHT;

    /// <summary>The left and top edges on the desktop; absent until the window has been shown once.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Maximized { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>The most frames a second, lower than the monitor's refresh rate (a laptop on battery); absent follows the monitor.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Waits for the display's refresh before showing a frame, where the display offers it.</summary>
    public bool VSync { get; init; } = true;

    public WindowPlacement ToPlacement() => new(Width, Height, X, Y, Maximized, FullScreen);

    /// <summary>These settings with the window's last size, place and state; other settings stay as they are.</summary>
    public WindowSettings WithPlacement(WindowPlacement placement) => this with
    {
        Width = placement.Width,
        Height = placement.Height,
        X = placement.X,
        Y = placement.Y,
        Maximized = placement.IsMaximized,
        FullScreen = placement.IsFullScreen,
    };

    public static WindowSettings Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            if (!File.Exists(path))
                return new WindowSettings();

            var settings = Parse(File.ReadAllText(path));
            if (settings.Width <= 0 || settings.Height <= 0)
                throw new JsonException($"the size {settings.Width} × {settings.Height} is not a window's");
            if (settings.FrameRateCap is <= 0)
                throw new JsonException($"{settings.FrameRateCap} frames a second is no cap");
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"The window settings in {path} could not be read ({e.Message}); the window opens as by default.", LOG_CATEGORY);
            return new WindowSettings();
        }
    }

    /// <summary>
    /// Readies the reader and the writer on a worker while the command line is parsed: the first use of either costs
    /// more than the file, and the window's opening waits for the one and its closing for the other.
    /// </summary>
    public static Task WarmUp() => Task.Run(static () => Parse(Encoding.UTF8.GetString(new WindowSettings().ToJson())));

    /// <summary>Writes the file beside a temporary copy first, so that a failed write never leaves half a file.</summary>
    public void Save(string folder, Log log)
    {
        var path = Path.Combine(folder, FILE_NAME);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, ToJson());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window settings could not be written to {path}: {e.Message}", LOG_CATEGORY);
        }
    }

    /// <summary>
    /// Reads the members by hand: the file is read before the window opens, and the serializer's first use would
    /// cost that wait more than the whole window's setup.
    /// </summary>
    private static WindowSettings Parse(string text)
    {
        using var document = JsonDocument.Parse(text, Reading);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
            throw new JsonException("the file holds null");
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file holds no object");

        var defaults = new WindowSettings();
        return new WindowSettings
        {
            Width = Whole(root, nameof(Width)) ?? defaults.Width,
            Height = Whole(root, nameof(Height)) ?? defaults.Height,
            X = Whole(root, nameof(X), nullable: true),
            Y = Whole(root, nameof(Y), nullable: true),
            Maximized = Flag(root, nameof(Maximized)) ?? defaults.Maximized,
            FullScreen = Flag(root, nameof(FullScreen)) ?? defaults.FullScreen,
            FrameRateCap = Whole(root, nameof(FrameRateCap), nullable: true),
            VSync = Flag(root, nameof(VSync)) ?? defaults.VSync,
        };
    }

    private static int? Whole(JsonElement root, string name, bool nullable = false)
    {
        if (!root.TryGetProperty(name, out var value) || (nullable && value.ValueKind == JsonValueKind.Null))
            return null;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw new JsonException($"{name} is not a whole number");
    }

    private static bool? Flag(JsonElement root, string name) => !root.TryGetProperty(name, out var value) ? null : value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"{name} is neither true nor false"),
    };

    private byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(Width), Width);
            writer.WriteNumber(nameof(Height), Height);
            WriteOptional(writer, nameof(X), X);
            WriteOptional(writer, nameof(Y), Y);
            writer.WriteBoolean(nameof(Maximized), Maximized);
            writer.WriteBoolean(nameof(FullScreen), FullScreen);
            WriteOptional(writer, nameof(FrameRateCap), FrameRateCap);
            writer.WriteBoolean(nameof(VSync), VSync);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WriteOptional(Utf8JsonWriter writer, string name, int? value)
    {
        if (value is { } number)
            writer.WriteNumber(name, number);
        else
            writer.WriteNull(name);
    }
}
