/*
 * Counts the sets among meld groups in one pass over their GroupType; an empty list gives 0.
 */
using Dovra.Game.Meld;

namespace Dovra.Game.Rules;

public static partial class GameDynamics
{
    /// <summary>The meld groups whose type is Repetitive.</summary>
    public static int GetRepetitiveGroupCount(IReadOnlyList<MeldGroup> meldGroups)
    {
        var count = 0;
        foreach (var group in meldGroups)
        {
            // Runs in either direction and None add nothing, so Repetitive, None, Repetitive gives
            // 2.
            if (group.GroupType == GroupType.Repetitive)
                count++;
        }

        return count;
    }
}
