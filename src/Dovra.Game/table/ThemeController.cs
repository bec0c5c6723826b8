using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Profile;

namespace Dovra.Game.Table;

/// <summary>Dresses the round's tiles in the player's tile design and the table in the room's background.</summary>
public sealed class ThemeController : Component
{
    private ThemePack _themePack = null!;
    private SpriteRenderer _background = null!;
    private MainController _main = null!;

    /// <summary>Scene data: the designs and backgrounds, the renderer of the table background, and the match controller whose tiles are dressed.</summary>
    public void Configure(ThemePack themePack, SpriteRenderer background, MainController main)
    {
        _themePack = themePack;
        _background = background;
        _main = main;
    }

    protected override void Start()
    {
        this.Require(_themePack, nameof(ThemePack));
        this.Require(_background, "table background");
        this.Require(_main, nameof(MainController));
    }

    public void SetThemes()
    {
        var record = DataManager.Inst?.PlayerData;
        var design = _themePack.GetTileDesign(record?.ActiveTileDesign ?? 0);
        var colourSymbols = Host.FindComponent<PreferencesManager>()?.Current.ColourSymbols ?? false;
        foreach (var tile in _main.GameTiles)
            tile.SetTileTheme(design, colourSymbols);

        _background.Sprite = _themePack.GetBackground(record?.CurrentGame?.RoomId ?? 0).InGameSprite;
    }
}
