using Dovra.Engine.Rendering;

namespace Dovra.Game.Table;

/// <summary>One entry of a theme pack: a table background or a tile design.</summary>
public sealed class ThemeInfo
{
    private readonly object _paintLock = new();
    private Sprite? _inGameSprite;
    private Func<Sprite>? _paintInGameSprite;

    public ThemeType Type;

    public int Id;

    /// <summary>The tile design, for a tile theme.</summary>
    public TileDesign? TileDesignInfo;

    /// <summary>The table background, for a background theme; painted on first use when it was given as a painter.</summary>
    public Sprite? InGameSprite
    {
        get
        {
            lock (_paintLock)
            {
                if (_inGameSprite == null && _paintInGameSprite != null)
                {
                    _inGameSprite = _paintInGameSprite();
                    _paintInGameSprite = null;
                }

                return _inGameSprite;
            }
        }
        set
        {
            lock (_paintLock)
            {
                _inGameSprite = value;
                _paintInGameSprite = null;
            }
        }
    }

    /// <summary>Defers painting the background until somebody shows it.</summary>
    public void PaintInGameSpriteWhenNeeded(Func<Sprite> paint)
    {
        lock (_paintLock)
            _paintInGameSprite = paint;
    }
}
