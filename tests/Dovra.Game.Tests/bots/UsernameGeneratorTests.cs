/*
 * Checks the random user names and the name lists behind them. Scripted draws steer
 * GetRandomUsername through each pattern, and since those draws are positions in the lists, the
 * tests of list sizes and first entries also guard the expected names. The lists are static, so no
 * generator object is built.
 */
using Dovra.Game.Bots;
using Dovra.Game.Tests.Localization;

namespace Dovra.Game.Tests.Bots;

public class UsernameGeneratorTests
{
    // Draws: gender (below 60 female), language (below 90 Turkish), pattern, the name, then what the pattern
    // needs (a number, or a surname), then lower case on 0.
    [Theory]
    [InlineData("Mehmet", 70, 10, 10, 0, 1)]
    [InlineData("Mehmet417", 70, 10, 45, 0, 417, 1)]
    [InlineData("Mehmet", 70, 10, 65, 0, 26, 1)]
    [InlineData("MehmetDem", 70, 10, 65, 0, 2, 1)]
    [InlineData("ibrahim", 70, 10, 10, 6, 0)]
    [InlineData("ışıl", 10, 10, 10, 49, 0)]
    [InlineData("Player500", 70, 95, 90, 500, 1)]
    [InlineData("player14999", 10, 95, 100, 14999, 0)]
    public void A_name_follows_its_pattern_and_lower_case_keeps_the_letters_of_its_language(string expected, params int[] draws)
    {
        // The game runs in en-US here, so "ışıl" and "ibrahim" come out right only if lowering
        // follows the language of the name and not that of the game.
        using var game = new LocalizationHost("en-US");

        var name = UsernameGenerator.GetRandomUsername(new ScriptedRandom(draws));

        Assert.Equal(expected, name);
        // isFemale reports on the latest generated name, so it has to be asked after the call.
        Assert.Equal(draws[0] < 60, UsernameGenerator.isFemale());
    }

    public static TheoryData<string, int, string[]> Lists => new()
    {
        { nameof(UsernameGenerator.TurkishNamesMale), 40, ["Mehmet", "Mustafa", "Ahmet", "Ali", "Hüseyin"] },
        { nameof(UsernameGenerator.TurkishNamesFemale), 50, ["Leyla", "Dilek", "Aysel", "Songül", "Esma"] },
        { nameof(UsernameGenerator.TurkishSurnames), 78, ["Yılmaz", "Kaya", "Demir", "Çelik", "Şahin"] },
        { nameof(UsernameGenerator.EnglishNamesMale), 125, ["James", "John", "Robert", "Michael", "William"] },
        { nameof(UsernameGenerator.EnglishNamesFemale), 125, ["Mary", "Patricia", "Linda", "Barbara", "Elizabeth"] },
        { nameof(UsernameGenerator.EnglishSurnames), 125, ["Smith", "Johnson", "Williams", "Jones", "Brown"] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_name_lists_have_their_sizes_and_first_entries(string list, int size, string[] first)
    {
        // The property is looked up by the name in the row and read without an instance, so each
        // list must stay a public static property.
        var names = (IReadOnlyList<string>)typeof(UsernameGenerator).GetProperty(list)!.GetValue(null)!;

        Assert.Equal(size, names.Count);
        Assert.Equal(first, names.Take(5));
    }

    [Fact]
    public void Only_the_named_surnames_are_three_letters_or_shorter_and_only_Betul_is_listed_twice()
    {
        // The surname pattern adds three letters (Demir gives "Dem"), so surnames with no more
        // than that are a case of their own and are listed one by one.
        Assert.Equal(["Koç", "Can", "Şen", "Gül", "Taş", "Ak"], UsernameGenerator.TurkishSurnames.Where(name => name.Length <= 3));
        Assert.Equal(["Lee", "Cox"], UsernameGenerator.EnglishSurnames.Where(name => name.Length <= 3));
        Assert.Equal(["Betül"], UsernameGenerator.TurkishNamesFemale.GroupBy(name => name).Where(g => g.Count() > 1).Select(g => g.Key));
        var turkish = string.Concat(UsernameGenerator.TurkishNamesMale.Concat(UsernameGenerator.TurkishNamesFemale).Concat(UsernameGenerator.TurkishSurnames));
        // The string is walked letter by letter; a list saved in the wrong encoding would lose
        // some of these.
        Assert.All("çğıİöşüÇŞÖÜ", letter => Assert.Contains(letter, turkish));
    }
}
