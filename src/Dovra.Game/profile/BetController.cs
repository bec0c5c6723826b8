using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Rules;
using Dovra.Game.UI;

namespace Dovra.Game.Profile;

/// <summary>
/// The bet pop-up: a slider from the room's smallest bet to its largest, or to the balance when that is lower;
/// bets move in the room's steps, and each change of the bet shown ticks.
/// </summary>
public sealed class BetController : Component
{
    private PopUpLite? _popUp;
    private Slider? _betSlider;
    private UIText? _betText;
    private UIText? _titleText;
    private UIText? _potText;
    private SoundController? _sound;
    private Action<int>? _startGame;
    private int _currentBetStep = 1;
    private int _currentBet;
    private bool _isPreparing;

    public int CurrentBet => _currentBet;

    public Slider BetSlider => this.Require(_betSlider, "bet slider");

    /// <summary>Scene data: the pop-up, its slider and texts (bet, room name, pot), and the sound.</summary>
    public void Configure(PopUpLite popUp, Slider betSlider, UIText betText, UIText titleText, UIText potText, SoundController sound)
    {
        _popUp = popUp;
        _betSlider = betSlider;
        _betText = betText;
        _titleText = titleText;
        _potText = potText;
        _sound = sound;
        betSlider.WholeNumbers = true;
        betSlider.OnValueChanged += _ => OnSliderValueChanged();
    }

    /// <summary>Scene data, wired last: the main menu's game start.</summary>
    public void SetGameStart(Action<int> startGame) => _startGame = startGame;

    protected override void Start()
    {
        this.Require(_popUp, nameof(PopUpLite));
        this.Require(_betText, "bet text");
        this.Require(_titleText, "title text");
        this.Require(_potText, "pot text");
        this.Require(_sound, nameof(SoundController));
        this.Require(_startGame, "game start");
    }

    /// <summary>Sets the slider to the room's range, capped at the balance, at the smallest bet, and shows the pop-up.</summary>
    public void PrepareBetPopUp(RoomInfo roomInfo)
    {
        var slider = BetSlider;
        var gold = (DataManager.Inst ?? throw new InvalidOperationException("BetController needs the DataManager, which is not alive.")).PlayerData.CurrentGold;
        _currentBetStep = roomInfo.StepSize;
        _isPreparing = true;
        try
        {
            // The maximum first, so that a minimum above the last room's maximum is not clamped away.
            slider.MaxValue = float.MaxValue;
            slider.MinValue = roomInfo.BetMin;
            slider.MaxValue = Math.Min(roomInfo.BetMax, gold);
            slider.Value = roomInfo.BetMin;
        }
        finally
        {
            _isPreparing = false;
        }

        this.Require(_titleText, "title text").Text = LocalizationManager.GetLocalizedText(roomInfo.NameKey);
        OnSliderValueChanged();
        this.Require(_popUp, nameof(PopUpLite)).ShowPopUp();
    }

    /// <summary>The slider's value cut down to a whole step becomes the bet; a new bet ticks, except the first one shown.</summary>
    public void OnSliderValueChanged()
    {
        if (_isPreparing)
            return;

        var slider = BetSlider;
        var previous = _currentBet;
        _currentBet = (int)slider.Value / _currentBetStep * _currentBetStep;
        this.Require(_betText, "bet text").Text = "<sprite=0> " + StringHelper.FormatGold(_currentBet);
        this.Require(_potText, "pot text").Text = LocalizationManager.GetLocalizedText("Bet_Pot")
            .Replace("{0}", StringHelper.FormatGold(GameDynamics.TotalBetCount(_currentBet)), StringComparison.Ordinal);
        if (previous != 0 && previous != _currentBet)
            this.Require(_sound, nameof(SoundController)).PlayMenuSound(SoundController.SoundClip.SliderChange);
    }

    /// <summary>The step buttons: one step up or down, inside the slider's range.</summary>
    public void OnStepPressed(bool up)
    {
        var slider = BetSlider;
        var target = _currentBet + (up ? _currentBetStep : -_currentBetStep);
        slider.Value = Math.Clamp(target, slider.MinValue, slider.MaxValue);
    }

    public void OnPlayPressed()
    {
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        this.Require(_popUp, nameof(PopUpLite)).ClosePopUp();
        this.Require(_startGame, "game start")(_currentBet);
    }
}
