using Dovra.Engine;
using Dovra.Game.Rules;

namespace Dovra.Game.Table;

/// <summary>
/// One physical tile: its identity and where it belongs. Only the tile writes its properties; others go through
/// its setters. The behaviour on the table lives in the tile's other part.
/// </summary>
public partial class Tiles : Component
{
    /// <summary>Where the tile is; a new tile is on the rack.</summary>
    public TileLocation Location;

    /// <summary>1 to 104 for the numbered tiles, 105 and 106 for the jokers; fixed at creation.</summary>
    public int Id { get; private set; }

    /// <summary>Face value 1 to 13; −1 for a joker.</summary>
    public int Value { get; private set; }

    /// <summary>Red for a joker.</summary>
    public TileColor Color { get; private set; }

    /// <summary>The only mark of a wild tile.</summary>
    public bool IsJoker { get; private set; }

    /// <summary>The rack group the tile belongs to, or null.</summary>
    public TileGroup? CurrentTileGroup { get; private set; }

    public void InitializeTile(int id, int value, TileColor color, bool isJoker)
    {
        Id = id;
        Value = value;
        Color = color;
        IsJoker = isJoker;
        OnTileInitialized();
    }

    /// <summary>The set-up of the tile's table behaviour, run after the identity is stored.</summary>
    partial void OnTileInitialized();

    public void SetJoker(bool newValue) => IsJoker = newValue;

    public void SetValueAndColor(int newValue, int newColor)
    {
        Value = newValue;
        Color = (TileColor)newColor;
    }

    public void SetCurrentTileGroup(TileGroup? tileGroup) => CurrentTileGroup = tileGroup;

    /// <summary>Same number, colour and joker flag; the id is not compared, so both copies of a tile are equal.</summary>
    public bool IsEqual(Tiles otherTile) =>
        Value == otherTile.Value && Color == otherTile.Color && IsJoker == otherTile.IsJoker;
}
