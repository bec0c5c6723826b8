using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Table;

/// <summary>Dresses the round's tiles in the player's tile design and the table in the room's background.</summary>
public sealed class ThemeController : Component
{
    public ThemePack? ThemePack { get; set; }

    /// <summary>The renderer of the table background.</summary>
    public SpriteRenderer? Background { get; set; }

    public void SetThemes()
    {
        if (ThemePack == null)
            return;

        var record = DataManager.Inst?.PlayerData;
        var design = ThemePack.GetTileDesign(record?.ActiveTileDesign ?? 0);
        if (References.Inst?.MainController is { } main)
        {
            foreach (var tile in main.GameTiles)
                tile.SetTileTheme(design);
        }

        if (Background != null)
            Background.Sprite = ThemePack.GetBackground(record?.CurrentGame?.RoomId ?? 0).InGameSprite;
    }
}
