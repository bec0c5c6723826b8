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

    public Sprite? GetAvatar(int avatarIndex, bool isMale)
    {
        var pack = isMale ? BotAvatarsMale : BotAvatarsFemale;
        if (pack.Length == 0)
            return isMale ? DefaultAvatarMale : DefaultAvatarFemale;

        return pack[((avatarIndex % pack.Length) + pack.Length) % pack.Length];
    }
}
