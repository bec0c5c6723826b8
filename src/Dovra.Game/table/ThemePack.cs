namespace Dovra.Game.Table;

/// <summary>The designs a game can be dressed in: table backgrounds by room, tile designs by id.</summary>
public sealed class ThemePack
{
    public ThemeInfo[] BackgroundThemes = [];

    public ThemeInfo[] TileThemes = [];

    public ThemeInfo[] GetTheme(ThemeType type) => type == ThemeType.Background ? BackgroundThemes : TileThemes;

    /// <summary>The design with the id, or the first design when no entry has it.</summary>
    public TileDesign GetTileDesign(int tileDesignId) => FindById(TileThemes, tileDesignId).TileDesignInfo!;

    public ThemeInfo GetBackground(int backgroundId) => FindById(BackgroundThemes, backgroundId);

    private static ThemeInfo FindById(ThemeInfo[] themes, int id)
    {
        foreach (var theme in themes)
        {
            if (theme.Id == id)
                return theme;
        }

        return themes[0];
    }
}
