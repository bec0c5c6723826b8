/*
 * Tells ThemePack.GetTheme which list to return: Background gives backgrounds, anything else tile
 * themes.
 */
namespace Dovra.Game.Table;

public enum ThemeType
{
    Tile = 0,
    Background = 1,
}
