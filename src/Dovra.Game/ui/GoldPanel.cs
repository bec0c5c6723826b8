/*
 * Writes the profile's formatted gold into a text on enabling and again at each UserGoldChanged
 * until disabled; enabling throws without a DataManager, while disabling tolerates its absence.
 */
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>The player's balance, kept current through every gold change while the panel is shown.</summary>
public sealed class GoldPanel : Component
{
    private readonly Action _updateGold;

    public GoldPanel()
    {
        _updateGold = UpdateGold;
    }

    public UIText GoldText { get; set; } = null!;

    /// <summary>Prefix the balance with the gold coin.</summary>
    public bool AddGoldIcon { get; set; }

    protected override void OnEnable()
    {
        // Changes made while the panel was disabled did not reach it, so the text is refreshed
        // here without waiting for the next one.
        UpdateGold();
        Data.UserGoldChanged += _updateGold;
    }

    protected override void OnDisable()
    {
        // Checked here because the Data property would throw if the manager were already gone.
        if (DataManager.Inst is { IsAlive: true } data)
            data.UserGoldChanged -= _updateGold;
    }

    public void UpdateGold()
    {
        var gold = StringHelper.FormatGold(Data.PlayerData.CurrentGold);
        this.Require(GoldText, nameof(GoldText)).Text = AddGoldIcon ? "<sprite=0> " + gold : gold;
    }

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("GoldPanel needs the DataManager, which is not alive.");
}
