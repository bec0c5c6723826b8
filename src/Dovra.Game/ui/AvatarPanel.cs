using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>The player's name, level, progress to the next level and avatar in the main menu.</summary>
public sealed class AvatarPanel : Component
{
    public UIText PlayerName { get; set; } = null!;

    public UIText LevelAmount { get; set; } = null!;

    public Image Avatar { get; set; } = null!;

    /// <summary>Filled from the left by the share of this level's experience gained.</summary>
    public Image LevelProgressFill { get; set; } = null!;

    protected override void Start()
    {
        this.Require(PlayerName, nameof(PlayerName));
        this.Require(LevelAmount, nameof(LevelAmount));
        this.Require(Avatar, nameof(Avatar));
        this.Require(LevelProgressFill, nameof(LevelProgressFill));
        var data = Data.PlayerData;
        UpdateNameText();
        LevelAmount.Text = data.Level.ToString(CultureInfo.InvariantCulture);
        Avatar.Sprite = SessionDataContainer.Inst?.PlayerAvatar;
        LevelProgressFill.FillAmount = data.MaxExpThisLevel > 0 ? (float)data.CurrentExperience / data.MaxExpThisLevel : 0;
    }

    public void UpdateNameText() => PlayerName.Text = NameText.ForDisplay(Data.PlayerData.PlayerName);

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("AvatarPanel needs the DataManager, which is not alive.");
}
