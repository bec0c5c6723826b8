namespace Dovra.Game.Profile;

/// <summary>How the computer opponents choose their plays.</summary>
public enum OpponentStyle
{
    /// <summary>The greedy bots: they lay what their arrangement finds and rebuild the table in two fixed ways.</summary>
    Classic = 0,

    /// <summary>Each turn the best play there is, found by the solver.</summary>
    Expert = 1,
}
