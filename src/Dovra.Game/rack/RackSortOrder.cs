namespace Dovra.Game.Rack;

/// <summary>The ways the Sort control lays out the rack; a second press in a row moves on to the next.</summary>
public enum RackSortOrder
{
    /// <summary>Runs and sets first, largest first, then the loose tiles: the rack's own arrangement.</summary>
    Groups = 0,
    ColourThenNumber = 1,
    NumberThenColour = 2,
}
