using System.Collections;
using System.Globalization;
using Dovra.Engine;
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

    private void ShowStatistics()
    {
        var data = (DataManager.Inst ?? throw new InvalidOperationException("StatsHandler needs the DataManager, which is not alive.")).PlayerData;
        this.Require(_level, "level text").Text = Line("StatsLevel", data.Level.ToString(CultureInfo.InvariantCulture));
        this.Require(_gamePlays, "games played text").Text = Line("GamePlays", data.Statistics.GamesPlayed.ToString(CultureInfo.InvariantCulture));
        this.Require(_gameWins, "games won text").Text = Line("GameWins", data.Statistics.GamesWon.ToString(CultureInfo.InvariantCulture));
        this.Require(_maxGold, "highest gold text").Text = Line("MaxGold", StringHelper.FormatGold(data.Statistics.MaxGold));
    }

    private IEnumerator CloseAfterAWhile(PopUpLite popUp)
    {
        yield return _stayOpenTime;
        _closing = null;
        popUp.ClosePopUp();
    }

    private static string Line(string key, string value) => LocalizationManager.GetLocalizedText(key).Replace("{0}", value, StringComparison.Ordinal);
}
