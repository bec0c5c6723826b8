using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>
/// The pictures of the table's extras, painted in code once per run: the foods and drinks by name, the buttons of
/// the lucky tile and of the face-up tile's change, the sparkles of a rewarded tile and the food menu's cards.
/// </summary>
public sealed class TableExtrasArt
{
    /// <summary>Foods are shown about a tile and a quarter wide on the table.</summary>
    public const float FoodPixelsPerUnit = 130;

    private const float InterfacePixelsPerUnit = 100;

    /// <summary>Sparkles are painted at the tiles' resolution, so one is about twice a tile's width around it.</summary>
    private const float SparklePixelsPerUnit = 120;

    private static readonly Lazy<TableExtrasArt> LazyShared = new(() => new TableExtrasArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    private TableExtrasArt()
    {
        var foods = new Dictionary<string, Sprite>();
        foreach (var (name, paint) in FoodPainter.ByName)
            foods[name] = FinishedArt.Whole(paint(), FoodPixelsPerUnit);
        Foods = foods;
        ExtrasButton = Interface(ExtrasPainter.PaintExtrasButton());
        Clover = Interface(ExtrasPainter.PaintClover());
        AdvertBadge = Interface(ExtrasPainter.PaintAdvertBadge());
        LuckySparkle = FinishedArt.Whole(ExtrasPainter.PaintSparkle("Lucky Sparkle", ArtColor.Hex("#FFD766"), ArtColor.Hex("#FFF1B8")), SparklePixelsPerUnit);
        ChangeSparkle = FinishedArt.Whole(ExtrasPainter.PaintSparkle("Change Sparkle", ArtColor.Hex("#8FD3FF"), ArtColor.Hex("#E6F6FF")), SparklePixelsPerUnit);
        MenuCard = Interface(ExtrasPainter.PaintMenuCard());
        MenuEntry = Interface(ExtrasPainter.PaintMenuEntry());
    }

    /// <summary>The one set the game uses, painted on first use.</summary>
    public static TableExtrasArt Shared => LazyShared.Value;

    /// <summary>The foods and drinks, by the picture names of the designer data.</summary>
    public IReadOnlyDictionary<string, Sprite> Foods { get; }

    public Sprite ExtrasButton { get; }

    public Sprite Clover { get; }

    public Sprite AdvertBadge { get; }

    public Sprite LuckySparkle { get; }

    public Sprite ChangeSparkle { get; }

    public Sprite MenuCard { get; }

    public Sprite MenuEntry { get; }

    /// <summary>The food or drink picture of that name, or null when no painter knows it.</summary>
    public Sprite? Food(string name) => Foods.GetValueOrDefault(name);

    private static Sprite Interface(Picture picture) => FinishedArt.Whole(picture, InterfacePixelsPerUnit);
}
