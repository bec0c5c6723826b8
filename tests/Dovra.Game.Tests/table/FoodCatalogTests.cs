/*
 * Loads food lists through FoodCatalog.Load and checks which entries survive and what reaches the
 * log. One test reads the assets beside the test binaries; the others point a store at a temporary
 * folder and write a Foods.json there or leave it out. Pictures and sounds come from the same
 * shared lookups in each test, so the results differ by the data alone. The recording sink's line
 * count tells a silent load from a reported one.
 */
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Table;
using Dovra.Game.Tests.Diagnostics;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Table;

public class FoodCatalogTests
{
    private static readonly ResourceStore Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Fact]
    public void The_designer_data_holds_three_drinks_and_three_foods_each_priced_painted_and_with_two_sounds_of_its_own()
    {
        var sink = new RecordingLogSink();
        var catalog = FoodCatalog.Load(Assets, TableExtrasArt.Shared.Food, FoodSounds.Shared.Clip, new Log(sink));

        Assert.Empty(sink.Lines);
        Assert.True(catalog.Foods.Count(f => f.Type == FoodType.Drink) >= 3);
        Assert.True(catalog.Foods.Count(f => f.Type == FoodType.Food) >= 3);
        Assert.All(catalog.Foods, food =>
        {
            Assert.InRange(food.Price, 10, 500);
            Assert.Equal(2, food.AudioClips.Length);
            Assert.NotNull(food.FoodImage);
            // Picks the fourth of every four pixel values, the alpha; one fully opaque pixel is
            // enough to show that something was painted.
            Assert.Contains(food.FoodImage!.Picture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha == 255);
        });
        var clips = catalog.Foods.SelectMany(f => f.AudioClips).ToList();
        // Distinct drops repeats, so equal counts mean that no clip serves two foods or fills both
        // places of one food.
        Assert.Equal(clips.Count, clips.Distinct().Count());
        Assert.Equal(catalog.Foods.Length, catalog.Foods.Select(f => f.FoodImage).Distinct().Count());
    }

    [Theory]
    [InlineData("Tea", "TeaStir", 10, true)]
    [InlineData("Teapot", "TeaStir", 10, false)]
    [InlineData("Tea", "Gong", 10, false)]
    [InlineData("Tea", "TeaStir", 0, false)]
    public void An_entry_that_cannot_be_shown_or_sold_is_left_out_and_logged(string picture, string sound, int price, bool kept)
    {
        using var folder = new TemporaryDirectory();
        // The Simit entry is valid in each case, so its survival shows that a rejected neighbour
        // does not stop the load.
        File.WriteAllText(folder.File("Foods.json"), $$"""
            { "Foods": [
              { "NameKey": "Food_Tea", "Type": "Drink", "Price": {{price}}, "Picture": "{{picture}}", "Sounds": ["{{sound}}", "TeaSip"] },
              { "NameKey": "Food_Simit", "Type": "Food", "Price": 25, "Picture": "Simit", "Sounds": ["SimitCrunch", "SimitChew"] }
            ] }
            """);
        var sink = new RecordingLogSink();

        var catalog = FoodCatalog.Load(new ResourceStore(folder.Path), TableExtrasArt.Shared.Food, FoodSounds.Shared.Clip, new Log(sink));

        Assert.Equal(kept ? ["Food_Tea", "Food_Simit"] : ["Food_Simit"], catalog.Foods.Select(f => f.NameKey));
        Assert.Equal(kept ? 0 : 1, sink.Lines.Count);
    }

    [Fact]
    public void A_missing_asset_gives_an_empty_menu()
    {
        // The folder stays empty, so there is no Foods.json to read; the load must still return a
        // catalog and not throw.
        using var folder = new TemporaryDirectory();
        var sink = new RecordingLogSink();

        var catalog = FoodCatalog.Load(new ResourceStore(folder.Path), TableExtrasArt.Shared.Food, FoodSounds.Shared.Clip, new Log(sink));

        Assert.Empty(catalog.Foods);
        Assert.Single(sink.Lines);
    }
}
