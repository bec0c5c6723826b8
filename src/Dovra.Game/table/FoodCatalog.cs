using Dovra.Engine.Audio;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Engine.Rendering;
using Dovra.Game.Profile;

namespace Dovra.Game.Table;

/// <summary>The foods and drinks of the table's menu, designer data of the asset "Foods", with their pictures and sounds found.</summary>
public sealed record FoodCatalog(FoodInfo[] Foods)
{
    public const string RESOURCE_PATH = "Foods";

    public const string LOG_CATEGORY = "Foods";

    public static readonly FoodCatalog Empty = new([]);

    /// <summary>
    /// The asset's foods in its order, each given its painted picture and its clips. An entry whose picture or a sound
    /// is unknown, or whose price is not above 0, cannot be shown or sold; it is left out and logged. A missing or
    /// unreadable asset gives an empty menu.
    /// </summary>
    public static FoodCatalog Load(ResourceStore resources, Func<string, Sprite?> pictures, Func<string, AudioClip?> sounds, Log log)
    {
        FoodCatalog? read;
        try
        {
            var json = resources.LoadText(RESOURCE_PATH);
            read = json == null ? null : SerializationHandler.DeserializeObject<FoodCatalog>(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"FoodCatalog | Load: {e.Message}", LOG_CATEGORY);
            return Empty;
        }

        if (read?.Foods == null)
        {
            log.Error("FoodCatalog | Load: the asset \"Foods\" is missing or holds no foods; the menu is empty.", LOG_CATEGORY);
            return Empty;
        }

        var foods = new List<FoodInfo>(read.Foods.Length);
        foreach (var food in read.Foods)
        {
            var picture = pictures(food.Picture);
            var clips = (food.Sounds ?? []).Select(sounds).ToArray();
            if (picture == null || clips.Length == 0 || Array.IndexOf(clips, null) >= 0 || food.Price <= 0)
            {
                log.Error($"FoodCatalog | Load: \"{food.NameKey}\" needs a known picture, known sounds and a price above 0; it is left out.", LOG_CATEGORY);
                continue;
            }

            foods.Add(food with { FoodImage = picture, AudioClips = clips.OfType<AudioClip>().ToArray() });
        }

        return new FoodCatalog([.. foods]);
    }
}
