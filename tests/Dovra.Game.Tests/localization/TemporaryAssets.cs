/*
 * Gives a test a folder to fill through chained With calls and to hand to a LocalizationHost by
 * its Path.
 */
namespace Dovra.Game.Tests.Localization;

/// <summary>An assets folder of a test's own, deleted afterwards.</summary>
public sealed class TemporaryAssets : IDisposable
{
    public TemporaryAssets() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Initialized before the constructor body runs, which creates this folder. The GUID keeps
    /// tests running in parallel apart.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dovra-assets", Guid.NewGuid().ToString("N"));

    public TemporaryAssets With(string relativePath, string text)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
