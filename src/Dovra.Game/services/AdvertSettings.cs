using Dovra.Engine.Platform;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>
/// Designer data of the advert service, read from the asset "Adverts": the account identifiers per platform and
/// the platform name that every ad-impression report carries.
/// </summary>
public sealed record AdvertSettings
{
    public const string RESOURCE_PATH = "Adverts";

    public string Platform { get; init; } = "Dovra House Adverts";

    public AdvertAccount Android { get; init; } = new();

    public AdvertAccount Ios { get; init; } = new();

    /// <summary>The asset, or the defaults when it is missing or cannot be read.</summary>
    public static AdvertSettings Load(ResourceStore resources)
    {
        try
        {
            var json = resources.LoadText(RESOURCE_PATH);
            return (json == null ? null : SerializationHandler.DeserializeObject<AdvertSettings>(json)) ?? new AdvertSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new AdvertSettings();
        }
    }
}
