namespace Dovra.Game.Table;

/// <summary>Where the table's keyboard cursor is; Tab moves it on in this order.</summary>
public enum KeyboardZone
{
    Rack = 0,
    Table = 1,

    /// <summary>The table's buttons, reached by the keyboard focus.</summary>
    Controls = 2,
}
