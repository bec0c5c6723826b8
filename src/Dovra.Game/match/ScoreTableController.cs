using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Localization;
using Dovra.Game.Profile;

namespace Dovra.Game.Match;

/// <summary>The score table: a line per round begun, the seats' names and, from the second round on, their totals.</summary>
public sealed class ScoreTableController : Component
{
    public const string ROUND_SUBTITLE_KEY = "Round_Subtitle";
    public const int SEAT_COUNT = 4;

    private readonly List<ScoreTableItem> _lines = new();
    private bool _isFilled;

    /// <summary>The template of one line; scene data.</summary>
    public Prefab? ScoreItemPrefab { get; set; }

    /// <summary>The parent of the lines, which stack downwards from its top; scene data.</summary>
    public RectTransform? ScoreContent { get; set; }

    /// <summary>The height of one line on the canvas.</summary>
    public float LineHeight { get; set; } = 40;

    public UIText? RoundCount { get; set; }

    /// <summary>Indexed by seat.</summary>
    public UIText[] PlayerNames { get; set; } = [];

    /// <summary>The totals, indexed by seat.</summary>
    public UIText[] PlayerScores { get; set; } = [];

    public IReadOnlyList<ScoreTableItem> Lines => _lines;

    protected override void OnEnable()
    {
        if (!_isFilled)
            Fill();
    }

    /// <summary>Fills the table from the game record; the table is filled once, when it is first shown.</summary>
    public void Fill()
    {
        _isFilled = true;
        var data = (DataManager.Inst ?? throw new InvalidOperationException($"{this} reads the game record, and the DataManager is not alive.")).PlayerData;
        var game = data.CurrentGame;
        if (RoundCount != null)
        {
            RoundCount.Text = string.Format(
                CultureInfo.InvariantCulture,
                LocalizationManager.GetLocalizedText(ROUND_SUBTITLE_KEY, LocalizationManager.TextType.NORMAL),
                game.CurrentRound,
                game.GameEndRound);
        }

        var totals = new int[SEAT_COUNT];
        for (var k = 0; k < game.RoundInfos.Count; k++)
        {
            var scores = game.RoundInfos[k].Scores;
            AddLine(k).InitializeScoreItem(scores, k + 1);
            for (var seat = 0; seat < SEAT_COUNT && seat < scores.Length; seat++)
            {
                if (scores[seat] != RoundInfo.NOT_SCORED)
                    totals[seat] += scores[seat];
            }
        }

        if (game.CurrentRound != 1)
        {
            for (var seat = 0; seat < PlayerScores.Length && seat < SEAT_COUNT; seat++)
                PlayerScores[seat].Text = totals[seat].ToString(CultureInfo.InvariantCulture);
        }

        for (var seat = 0; seat < PlayerNames.Length && seat < SEAT_COUNT; seat++)
        {
            PlayerNames[seat].Text = seat == 0
                ? data.PlayerName ?? string.Empty
                : data.CurrentBotInfo is { } bots && seat - 1 < bots.Length ? bots[seat - 1].BotName ?? string.Empty : string.Empty;
        }
    }

    private ScoreTableItem AddLine(int index)
    {
        var prefab = ScoreItemPrefab ?? throw new InvalidOperationException($"{this} has no line template; configure it from the scene builder.");
        var content = ScoreContent ?? throw new InvalidOperationException($"{this} has no content; configure it from the scene builder.");
        var line = Host.Instantiate(prefab, content);
        line.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -index * LineHeight), new Vector2(content.Size.X, LineHeight));
        var item = line.GetComponent<ScoreTableItem>() ?? throw new InvalidOperationException($"The line template of {this} carries no ScoreTableItem.");
        _lines.Add(item);
        return item;
    }
}
