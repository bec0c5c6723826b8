using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>The player's avatar: the picture of the profile's avatar index, published for every screen through the run's values.</summary>
public sealed class PlayerAvatarHandler : Component
{
    private AvatarPack? _playerAvatars;

    public AvatarPack PlayerAvatars => _playerAvatars ?? throw new InvalidOperationException($"{this} has no avatar pack; configure it from the scene builder.");

    /// <summary>Scene data: the player's avatar pack.</summary>
    public void Configure(AvatarPack playerAvatars) => _playerAvatars = playerAvatars;

    protected override void Awake()
    {
        var data = Data.PlayerData;
        Session.PlayerAvatar = PictureAt(data.AvatarIndex);
    }

    public void SetPlayerAvatar(int avatarIndex)
    {
        Data.PlayerData.AvatarIndex = avatarIndex;
        Session.PlayerAvatar = PictureAt(avatarIndex);
    }

    /// <summary>An index a damaged profile puts outside the pack wraps round instead of failing.</summary>
    private Sprite? PictureAt(int index)
    {
        var count = PlayerAvatars.GetAvatarCount;
        return count == 0 ? null : PlayerAvatars.GetAvatar(((index % count) + count) % count);
    }

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("PlayerAvatarHandler needs the DataManager, which is not alive.");

    private static SessionDataContainer Session => SessionDataContainer.Inst ?? throw new InvalidOperationException("PlayerAvatarHandler needs the SessionDataContainer, which is not alive.");
}
