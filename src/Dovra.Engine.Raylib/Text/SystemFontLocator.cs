using System.Diagnostics;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Asks fontconfig for an installed font file, for when the shipped font cannot be loaded.</summary>
internal static class SystemFontLocator
{
    /// <summary>The file fontconfig picks for <paramref name="pattern"/> (such as "DejaVuSans:bold"), or null.</summary>
    public static string? Find(string pattern)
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
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);

            using var process = Process.Start(start);
            if (process == null)
                return null;

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
                return null;

            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
