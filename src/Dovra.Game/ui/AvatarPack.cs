using Dovra.Engine.Rendering;

namespace Dovra.Game.UI;

/// <summary>A designer-made set of avatar pictures, in the order the player pages through them.</summary>
public sealed class AvatarPack(IReadOnlyList<Sprite> avatars)
{
    public IReadOnlyList<Sprite> Avatars { get; } = avatars;

    public int GetAvatarCount => Avatars.Count;

    public Sprite GetAvatar(int index) => Avatars[index];

    public Sprite GetRandomAvatar(Random random) => Avatars[random.Next(Avatars.Count)];
}
