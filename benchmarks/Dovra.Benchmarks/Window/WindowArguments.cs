/*
 * Turns a window mode's command line into one immutable set of settings that the benchmark runs
 * read. Parse walks the arguments once and hands a size to ParseSize, and Size writes the pair
 * back in the same WxH form for the figures' names.
 */
using System.Globalization;

namespace Dovra.Benchmarks.Window;

/// <summary>The arguments of the window modes: a frame count, then <c>--size WxH</c>, <c>--screenshot FILE</c>, <c>--seconds N</c>.</summary>
public sealed record WindowArguments(int Frames, int Width, int Height, string? ScreenshotPath, double Seconds)
{
    public static WindowArguments Parse(string[] args, int defaultFrames = 600)
    {
        var frames = defaultFrames;
        int width = 1280, height = 720;
        string? screenshot = null;
        var seconds = 30.0;
        // Starts at 1 because the mode's name comes first, as in "window-table 600 --size
        // 1280x720".
        for (var i = 1; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--size":
                    (width, height) = ParseSize(value);
                    i++;
                    break;
                case "--screenshot":
                    screenshot = Path.GetFullPath(value);
                    i++;
                    break;
                case "--seconds":
                    seconds = double.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                default:
                    // Whatever is not a known option must be the frame count, so a misspelt option
                    // throws here, and the last of several counts wins.
                    frames = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }

        return new WindowArguments(frames, width, height, screenshot, seconds);
    }

    public static (int Width, int Height) ParseSize(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public string Size => $"{Width}x{Height}";
}
