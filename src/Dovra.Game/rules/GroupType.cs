namespace Dovra.Game.Rules;

/// <summary>The kind of a group of tiles.</summary>
public enum GroupType
{
    /// <summary>A set: one number in different colours.</summary>
    Repetitive = 0,

    /// <summary>A run read upwards.</summary>
    Sequential = 1,

    /// <summary>A run read downwards; only the rack's own grouping makes these.</summary>
    SequentialReversed = 2,

    /// <summary>Not a group, or not determined yet.</summary>
    None = 3,
}
