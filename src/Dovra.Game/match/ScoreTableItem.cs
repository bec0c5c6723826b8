using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.Match;

/// <summary>One line of the score table: the round's number and each seat's score.</summary>
public sealed class ScoreTableItem : Component
{
    public UIText? RoundCount { get; set; }

    /// <summary>Indexed by seat.</summary>
    public UIText[] PlayerScores { get; set; } = [];

    /// <summary>A seat not yet scored (−1) keeps its empty text, so a round still being played shows only its number.</summary>
    public void InitializeScoreItem(IReadOnlyList<int> scores, int roundCount)
    {
        if (RoundCount != null)
            RoundCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}.", roundCount);
        for (var seat = 0; seat < PlayerScores.Length && seat < scores.Count; seat++)
        {
            if (scores[seat] != RoundInfo.NOT_SCORED)
                PlayerScores[seat].Text = scores[seat].ToString(CultureInfo.InvariantCulture);
        }
    }
}
