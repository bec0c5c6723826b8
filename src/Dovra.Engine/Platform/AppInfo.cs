using System.Diagnostics;
using System.Globalization;

namespace Dovra.Engine.Platform;

/// <summary>Facts about the running application and the machine it runs on.</summary>
public sealed class AppInfo
{
    internal AppInfo(HostOptions options)
    {
        Version = options.ApplicationVersion;
        PersistentDataPath = options.PersistentDataDirectory ?? DefaultDataDirectory();
        SystemLanguage = options.Language ?? CultureInfo.CurrentUICulture.Name;
        IsHeadless = options.IsHeadless;
    }

    public string Version { get; }

    /// <summary>The per-user folder where the game keeps its files.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The language tag of the operating system's locale, or the one the player chose at start.</summary>
    public string SystemLanguage { get; }

    public bool IsHeadless { get; }

    /// <summary>Opening a web address is left to the desktop; a test can replace it.</summary>
    public Action<string> OpenUrlHandler { get; set; } = OpenWithDesktop;

    public void OpenUrl(string url)
    {
        if (ToWebAddress(url) is { } uri)
            OpenUrlHandler(uri.AbsoluteUri);
    }

    /// <summary>Whether <paramref name="url"/> is the address of a web page, the only kind the game opens.</summary>
    public static bool IsWebAddress(string? url) => ToWebAddress(url) != null;

    private static Uri? ToWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri : null;

    private static void OpenWithDesktop(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // An argument list, never a shell: the address cannot become a command. What the opener and the
            // browser it starts write is read and dropped, so it never reaches the game's terminal.
            var start = new ProcessStartInfo(opener)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(url);
            var process = Process.Start(start);
            if (process == null)
                return;

            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.EnableRaisingEvents = true;
            process.Exited += static (sender, _) => ((Process)sender!).Dispose();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception)
        {
            // No browser on this machine: nothing to open.
        }
    }

    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(baseDir, "dovra");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Dovra");
    }
}
