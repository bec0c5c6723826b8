namespace Dovra.Game.Tests.Profile;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TemporaryDirectory : IDisposable
{
    public TemporaryDirectory()
    {
        Path = Directory.CreateTempSubdirectory("dovra-profile-").FullName;
    }

    public string Path { get; }

    public string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>The folder's files and their contents, to show that something left the disk alone.</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => Directory
        .EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories)
        .ToDictionary(
            entry => System.IO.Path.GetRelativePath(Path, entry),
            entry => Directory.Exists(entry) ? "<dir>" : Convert.ToHexString(System.IO.File.ReadAllBytes(entry)));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
