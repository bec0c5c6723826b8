using System.Diagnostics;
using System.Globalization;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Asks fontconfig for installed font files: when the shipped font cannot be loaded, and for letters it lacks.</summary>
internal static class SystemFontLocator
{
    /// <summary>The file fontconfig picks for <paramref name="pattern"/> (such as "DejaVuSans:bold"), or null.</summary>
    public static string? Find(string pattern)
    {
        var output = Run(["-f", "%{file}", pattern]);
        var file = output?.Trim();
        return file != null && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
    }

    /// <summary>
    /// Installed font files that fontconfig ranks best for <paramref name="codepoint"/>, best first: single
    /// TrueType or OpenType files only, which the rasteriser can read. Fontconfig ranks by likeness too, so
    /// the caller still checks that a file has the letter.
    /// </summary>
    public static IReadOnlyList<string> FindCovering(int codepoint, bool bold, int most = 6)
    {
        var pattern = "sans-serif:charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture) + (bold ? ":weight=bold" : string.Empty);
        var output = Run(["-s", "-f", "%{file}\n", pattern]);
        if (output == null)
            return [];

        var files = new List<string>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var isScalable = line.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || line.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            if (isScalable && !files.Contains(line) && File.Exists(line))
                files.Add(line);
            if (files.Count >= most)
                break;
        }

        return files;
    }

    private static string? Run(IEnumerable<string> arguments)
    {
        try
        {
            // An argument list and no shell, so the pattern stays a pattern.
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);

            using var process = Process.Start(start);
            if (process == null)
                return null;

            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
                return null;

            return output;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
