using System.Collections;
using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Engine.Timing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>The statistics pop-up: level, games played and won, and the highest balance; it closes by itself after two seconds.</summary>
public sealed class StatsHandler : Component
{
    public const float STAY_OPEN_SECONDS = 2;

    private readonly WaitForSeconds _stayOpenTime = new(STAY_OPEN_SECONDS);
    private PopUpLite? _statsPopUpLite;
    private UIText? _level;
    private UIText? _gamePlays;
    private UIText? _gameWins;
    private UIText? _maxGold;
    private Coroutine? _closing;
    private UIText[] _history = [];
    private PageSnapper? _pages;

    public bool IsOpen => _statsPopUpLite is { IsShown: true };

    /// <summary>Scene data: the pop-up and its four lines.</summary>
    public void Configure(PopUpLite statsPopUp, UIText level, UIText gamePlays, UIText gameWins, UIText maxGold)
    {
        _statsPopUpLite = statsPopUp;
        _level = level;
        _gamePlays = gamePlays;
        _gameWins = gameWins;
        _maxGold = maxGold;
    }

    /// <summary>
    /// Scene data: the second page's eight lines (games and wins by rounds per game, the best and mean round, the
    /// longest winning streak, gold won and lost) and the pages; turning a page keeps the pop-up open.
    /// </summary>
    public void ConfigureHistory(UIText[] history, PageSnapper pages)
    {
        _history = history;
        _pages = pages;
    }

    protected override void Start()
    {
        this.Require(_statsPopUpLite, nameof(PopUpLite));
        ShowStatistics();
    }

    /// <summary>The statistics button: closes the open pop-up, or opens it for two seconds.</summary>
    public void OnPressed()
    {
        var popUp = this.Require(_statsPopUpLite, nameof(PopUpLite));
        StopCoroutine(_closing);
        _closing = null;
        if (popUp.IsShown)
        {
            popUp.ClosePopUp();
            return;
        }

        // A gift or a reward in the menu may have raised the highest balance since the menu opened.
        ShowStatistics();
        popUp.ShowPopUp();
        _closing = StartCoroutine(CloseAfterAWhile(popUp));
    }

    /// <summary>Stops the pop-up closing by itself: the player is reading it.</summary>
    public void KeepOpen()
    {
        StopCoroutine(_closing);
        _closing = null;
    }

    protected override void Update()
    {
        // Turning a page, or moving the keyboard's focus over the pop-up, means the player is reading it.
        var input = Host.Input;
        if (_closing != null && (_pages is { IsAnimating: true } || (IsOpen && (input.IsKeyPressed(Key.Tab) || input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Right)))))
            KeepOpen();
    }

    private void ShowHistory()
    {
        if (_history.Length < 8)
            return;

        var statistics = StatisticsFile.Load(Host.App.PersistentDataPath, Host.Log);
        string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
        string[] roundKeys = ["Stats_OneRound", "Stats_ThreeRounds", "Stats_FiveRounds"];
        for (var i = 0; i < roundKeys.Length; i++)
        {
            var rounds = PlayStatistics.RoundCounts[i];
            _history[i].Text = LocalizationManager.GetLocalizedText(roundKeys[i])
                .Replace("{0}", Number(statistics.GamesByRounds[i]), StringComparison.Ordinal)
                .Replace("{1}", Number(statistics.WinPercent(rounds)), StringComparison.Ordinal);
        }

        var none = LocalizationManager.GetLocalizedText("Stats_NoRounds");
        _history[3].Text = Line("Stats_BestRound", statistics.BestRoundPenalty is { } best ? Number(best) : none);
        _history[4].Text = Line("Stats_MeanRound", statistics.MeanRoundPenalty is { } mean ? mean.ToString("0.#", CultureInfo.InvariantCulture) : none);
        _history[5].Text = Line("Stats_Streak", Number(statistics.LongestStreak));
        _history[6].Text = Line("Stats_GoldWon", StringHelper.FormatGold(statistics.GoldWon));
        _history[7].Text = Line("Stats_GoldLost", StringHelper.FormatGold(statistics.GoldLost));
    }

    private void ShowStatistics()
    {
        var data = (DataManager.Inst ?? throw new InvalidOperationException("StatsHandler needs the DataManager, which is not alive.")).PlayerData;
        this.Require(_level, "level text").Text = Line("StatsLevel", data.Level.ToString(CultureInfo.InvariantCulture));
        this.Require(_gamePlays, "games played text").Text = Line("GamePlays", data.Statistics.GamesPlayed.ToString(CultureInfo.InvariantCulture));
        this.Require(_gameWins, "games won text").Text = Line("GameWins", data.Statistics.GamesWon.ToString(CultureInfo.InvariantCulture));
        this.Require(_maxGold, "highest gold text").Text = Line("MaxGold", StringHelper.FormatGold(data.Statistics.MaxGold));
        ShowHistory();
    }

    private IEnumerator CloseAfterAWhile(PopUpLite popUp)
    {
        yield return _stayOpenTime;
        _closing = null;
        popUp.ClosePopUp();
    }

    private static string Line(string key, string value) => LocalizationManager.GetLocalizedText(key).Replace("{0}", value, StringComparison.Ordinal);
}
