namespace Dovra.Game.Profile;

/// <summary>What reading the save file and its backup found.</summary>
/// <param name="Record">The profile read, or null when neither file gave one.</param>
/// <param name="SourcePath">The file the profile came from.</param>
/// <param name="SaveFileUnreadable">The save file exists but holds no readable profile.</param>
/// <param name="AnyFileFound">The save file or its backup exists, readable or not.</param>
/// <param name="Problems">Why a file was not used, one line each.</param>
public sealed record SaveFileReadResult(
    PlayerSaveData? Record,
    string? SourcePath,
    bool SaveFileUnreadable,
    bool AnyFileFound,
    IReadOnlyList<string> Problems);
