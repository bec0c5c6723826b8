using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Game.UI;

/// <summary>The offer of gold for watching a rewarded video; the amount shown is the amount that will be paid.</summary>
public sealed class WatchAndEarnHandler : Component
{
    private UIText? _watchAndEarnText;

    /// <summary>Scene data: the offer's text.</summary>
    public void Configure(UIText watchAndEarnText) => _watchAndEarnText = watchAndEarnText;

    protected override void Start()
    {
        var data = (DataManager.Inst ?? throw new InvalidOperationException("WatchAndEarnHandler needs the DataManager, which is not alive.")).PlayerData;
        if (data.WatchAdsGoldAmount == 0)
            GameDynamics.GenerateWatchAdsGold();

        this.Require(_watchAndEarnText, "offer text").Text = LocalizationManager.GetLocalizedText("WatchAndEarnText") + ": "
            + StringHelper.FormatGold(data.WatchAdsGoldAmount) + " " + LocalizationManager.GetLocalizedText("golds");
    }

    /// <summary>The watch button: the offer leaves the menu while the video plays and pays.</summary>
    public void OnPressedButton() => GameObject.SetActive(false);
}
