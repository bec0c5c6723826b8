using Dovra.Engine.Platform;

namespace Dovra.Game.Services;

/// <summary>
/// The settings of the services and the links out of the game that the save record does not hold, in "settings.json" in the data folder. A
/// missing file is written with the defaults, so that it can be found and edited; a damaged one is read as the
/// defaults and left alone.
/// </summary>
public sealed record ServiceSettings
{
    public const string FILE_NAME = "settings.json";

    /// <summary>Whether house adverts are shown between games and rounds; rewarded adverts stay either way.</summary>
    public bool ShowHouseAdvertsBetweenGames { get; init; } = true;

    /// <summary>The web address the privacy dialog's policy button opens; empty hides the button.</summary>
    public string PrivacyPolicyAddress { get; init; } = string.Empty;

    /// <summary>The maker's social-media page, opened from the main menu; empty hides its button.</summary>
    public string SocialMediaAddress { get; init; } = string.Empty;

    /// <summary>The page of the maker's other games, opened from the main menu; empty hides its button.</summary>
    public string OtherGamesAddress { get; init; } = string.Empty;

    public static ServiceSettings Load(string folder)
    {
        if (DataFolderFile.Exists(folder, FILE_NAME))
        {
            // The file is edited by hand: an address written as null reads as none.
            return DataFolderFile.Read<ServiceSettings>(folder, FILE_NAME) is { } read
                ? read with
                {
                    PrivacyPolicyAddress = read.PrivacyPolicyAddress ?? string.Empty,
                    SocialMediaAddress = read.SocialMediaAddress ?? string.Empty,
                    OtherGamesAddress = read.OtherGamesAddress ?? string.Empty,
                }
                : new ServiceSettings();
        }

        var defaults = new ServiceSettings();
        defaults.Save(folder);
        return defaults;
    }

    public bool Save(string folder) => DataFolderFile.Write(folder, FILE_NAME, this);

    /// <summary>
    /// The address to offer for <paramref name="address"/> as the file holds it: none unless it is a web page's,
    /// so a button is hidden rather than shown doing nothing. The file keeps what was written, for its editor.
    /// </summary>
    public static string Usable(string address) => address.Trim() is var trimmed && AppInfo.IsWebAddress(trimmed) ? trimmed : string.Empty;
}
