namespace Dovra.Engine.Platform;

/// <summary>Shipped data read by path below the assets folder, such as "Localization/en-US".</summary>
public sealed class ResourceStore(string assetsDirectory)
{
    public string AssetsDirectory { get; } = assetsDirectory;

    /// <summary>The text of a resource, or null when there is none. A path without extension also tries ".json" and ".txt".</summary>
    public string? LoadText(string path)
    {
        var file = Resolve(path);
        return file == null ? null : File.ReadAllText(file);
    }

    public string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;

        var root = Path.GetFullPath(AssetsDirectory);
        var full = Path.GetFullPath(Path.Combine(root, path));

        // A resource path never leaves the assets folder.
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;

        if (File.Exists(full))
            return full;
        foreach (var extension in (ReadOnlySpan<string>)[".json", ".txt"])
        {
            if (File.Exists(full + extension))
                return full + extension;
        }

        return null;
    }
}
