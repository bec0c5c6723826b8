using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Diagnostics;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>Shows the pot of the game being played, after the gold coin.</summary>
public sealed class CanvasController : Component
{
    private UIText? _gameBetText;

    /// <summary>Scene data: the pot's text, whose inline sprite is the gold coin.</summary>
    public void Configure(UIText gameBetText) => _gameBetText = gameBetText;

    protected override void Start()
    {
        var text = _gameBetText ?? throw new InvalidOperationException($"{this} has no pot text; configure it from the scene builder.");
        var data = DataManager.Inst ?? throw new InvalidOperationException($"{this} needs the persistent DataManager; no scene created it.");
        text.Text = "<sprite=0> " + StringHelper.FormatGold(data.PlayerData.CurrentGame.RewardGold);
    }
}
