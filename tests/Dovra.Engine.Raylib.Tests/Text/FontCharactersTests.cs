/*
 * Compares the characters in the language files with the code points baked into the font atlases,
 * so a translation using an unbaked letter fails here.
 */
using System.Text;
using Dovra.Engine.Raylib.Text;

namespace Dovra.Engine.Raylib.Tests.Text;

public class FontCharactersTests
{
    [Fact]
    public void The_atlases_hold_every_letter_the_shipped_language_texts_write()
    {
        var baked = FontCharacters.Codepoints.ToHashSet();
        var texts = Directory.GetFiles(LocalizationFolder(), "*.json");

        // Runes join surrogate pairs into one code point; control characters such as line breaks
        // need no glyph.
        var missing = texts
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && !baked.Contains(rune.Value))
            .Select(rune => rune.ToString())
            .Distinct();

        // Without any files the missing list would be empty and prove nothing.
        Assert.NotEmpty(texts);
        Assert.Empty(missing);
    }

    private static string LocalizationFolder()
    {
        // Climbs from the build output folder towards the root.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", "Localization");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("The language texts are not above the test's folder.");
    }
}
