using System.Text;
using Dovra.Engine;

namespace Dovra.Game.Profile;

/// <summary>
/// The key that unscrambles an earlier release's save. Its default is the key that release used; the
/// environment variable <c>DOVRA_LEGACY_SAVE_KEY</c> replaces it. Each running game reads the variable at its first use.
/// </summary>
public sealed class LegacySaveSettings
{
    public const string DEFAULT_USER_KEY = "Dovra2804Key";
    public const string USER_KEY_VARIABLE = "DOVRA_LEGACY_SAVE_KEY";

    private static readonly HostLocal<LegacySaveSettings> InUse = new(static _ => FromEnvironment());

    public static LegacySaveSettings Current
    {
        get => InUse.Value;
        set => InUse.Value = value;
    }

    public string UserKey { get; init; } = DEFAULT_USER_KEY;

    public byte[] UserKeyBytes => Encoding.ASCII.GetBytes(UserKey);

    public static LegacySaveSettings FromEnvironment()
    {
        var key = Environment.GetEnvironmentVariable(USER_KEY_VARIABLE);
        return IsUsableKey(key) ? new LegacySaveSettings { UserKey = key! } : new LegacySaveSettings();
    }

    public static bool IsUsableKey(string? key) => !string.IsNullOrEmpty(key) && Ascii.IsValid(key);
}
