using Dovra.Engine;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Bots;

/// <summary>The opponents' avatar pictures: a male and a female pack, the predefined opponents' pack, two defaults.</summary>
public sealed class BotAvatarHandler : Component
{
    public Sprite[] BotAvatarsMale { get; set; } = [];

    public Sprite[] BotAvatarsFemale { get; set; } = [];

    public Sprite[] BotAvatarsPredefined { get; set; } = [];

    public Sprite? DefaultAvatarMale { get; set; }

    public Sprite? DefaultAvatarFemale { get; set; }

    public int GetRandomAvatarIndex(bool isMale) => GetRandomAvatarIndex(isMale, Random.Shared);

    /// <summary>A uniform position in the pack of the given sex.</summary>
    public int GetRandomAvatarIndex(bool isMale, Random random)
    {
        var pack = isMale ? BotAvatarsMale : BotAvatarsFemale;
        return pack.Length == 0 ? 0 : random.Next(0, pack.Length);
    }

    /// <summary>The picture of the male or female pack; an index a damaged record puts outside the pack wraps round.</summary>
    public Sprite? GetAvatar(int avatarIndex, bool isMale) => PictureAt(isMale ? BotAvatarsMale : BotAvatarsFemale, avatarIndex) ?? GetDefaultAvatar(isMale);

    public Sprite? GetPredefinedBotAvatar(int avatarIndex) => PictureAt(BotAvatarsPredefined, avatarIndex);

    public Sprite? GetDefaultAvatar(bool isMale) => isMale ? DefaultAvatarMale : DefaultAvatarFemale;

    private static Sprite? PictureAt(Sprite[] pack, int index) =>
        pack.Length == 0 ? null : pack[((index % pack.Length) + pack.Length) % pack.Length];
}
