using Dovra.Engine.Platform;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>The house adverts there are to show, designer data of the asset "HouseAdverts".</summary>
public sealed record HouseAdvertCatalog(HouseAdvertCard[] Cards)
{
    public const string RESOURCE_PATH = "HouseAdverts";

    public static readonly HouseAdvertCatalog Empty = new([]);

    /// <summary>The asset's cards; none when it is missing or cannot be read, and then no house advert loads.</summary>
    public static HouseAdvertCatalog Load(ResourceStore resources)
    {
        try
        {
            var json = resources.LoadText(RESOURCE_PATH);
            var catalog = json == null ? null : SerializationHandler.DeserializeObject<HouseAdvertCatalog>(json);
            return catalog is { Cards: not null } ? catalog : Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Empty;
        }
    }
}
