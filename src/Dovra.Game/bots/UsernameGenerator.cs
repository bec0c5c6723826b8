using System.Globalization;
using Dovra.Engine;
using Dovra.Game.Localization;

namespace Dovra.Game.Bots;

/// <summary>
/// Names for generated opponents: a given name, alone, with a number or with the start of a family name, or the
/// localized word for "player" with a number; half of them in lower case. Remembers the last generation until the
/// next one, per running game.
/// </summary>
public static partial class UsernameGenerator
{
    public const string PLAYER_KEY = "Player";

    private const int FemaleBelow = 60;
    private const int TurkishBelow = 90;
    private const int NameOnlyBelow = 30;
    private const int NameAndNumberBelow = 60;
    private const int NameAndSurnameBelow = 80;
    private const int SurnameLettersTaken = 3;

    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");
    private static readonly HostLocal<Generation> Last = new(static _ => new Generation());

    public static IReadOnlyList<string> TurkishNamesMale => _turkishNamesMale;

    public static IReadOnlyList<string> TurkishNamesFemale => _turkishNamesFemale;

    public static IReadOnlyList<string> TurkishSurnames => _turkishSurnames;

    public static IReadOnlyList<string> EnglishNamesMale => _englishNamesMale;

    public static IReadOnlyList<string> EnglishNamesFemale => _englishNamesFemale;

    public static IReadOnlyList<string> EnglishSurnames => _englishSurnames;

    public static string GetRandomUsername() => GetRandomUsername(Random.Shared);

    public static string GetRandomUsername(Random random)
    {
        var generation = Last.Value;
        generation.IsFemale = Draw(random) < FemaleBelow;
        var isTurkish = Draw(random) < TurkishBelow;
        generation.CurrentNamesList = (isTurkish, generation.IsFemale) switch
        {
            (true, true) => _turkishNamesFemale,
            (true, false) => _turkishNamesMale,
            (false, true) => _englishNamesFemale,
            (false, false) => _englishNamesMale,
        };
        generation.CurrentSurnamesList = isTurkish ? _turkishSurnames : _englishSurnames;

        var pattern = Draw(random);
        string name;
        if (pattern < NameOnlyBelow)
        {
            name = Pick(generation.CurrentNamesList, random);
        }
        else if (pattern < NameAndNumberBelow)
        {
            name = Pick(generation.CurrentNamesList, random) + random.Next(0, 1000).ToString(CultureInfo.InvariantCulture);
        }
        else if (pattern < NameAndSurnameBelow)
        {
            name = Pick(generation.CurrentNamesList, random);
            var surname = Pick(generation.CurrentSurnamesList, random);
            if (surname.Length > SurnameLettersTaken)
                name += surname[..SurnameLettersTaken];
        }
        else
        {
            name = LocalizationManager.GetLocalizedText(PLAYER_KEY, LocalizationManager.TextType.NORMAL)
                + random.Next(500, 15000).ToString(CultureInfo.InvariantCulture);
        }

        // Lower case by the rules of the names' language: a Turkish I becomes ı, and İ becomes i.
        if (random.Next(0, 2) == 0)
            name = name.ToLower(isTurkish ? Turkish : CultureInfo.InvariantCulture);

        generation.GeneratedUsername = name;
        return name;
    }

    /// <summary>The gender the last generation decided.</summary>
    public static bool isFemale() => Last.Value.IsFemale;

    /// <summary>The name the last generation made, or null before the first.</summary>
    public static string? LastUsername => Last.Value.GeneratedUsername;

    private static int Draw(Random random) => random.Next(0, 101);

    private static string Pick(string[] list, Random random) => list[random.Next(0, list.Length)];
}
