using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Match;

/// <summary>
/// The table's leave control, which Esc with nothing open presses too: it asks first whether to leave and lose the
/// bet, or stay. The question gives way to the round's and the game's end screens, which have their own way out.
/// </summary>
public sealed class LeaveGameController : Component
{
    public const string TITLE_KEY = "Leave_Confirm_Title";
    public const string MESSAGE_KEY = "Leave_Confirm_Message";
    public const string LEAVE_KEY = "Leave_Confirm_Leave";
    public const string STAY_KEY = "Leave_Confirm_Stay";

    private GeneralPopup _confirmation = null!;
    private MainController _main = null!;
    private RoundEndController _roundEnd = null!;
    private GameEndController _gameEnd = null!;
    private SoundController _sound = null!;

    public bool IsAsking => _confirmation is { IsAlive: true, IsShown: true };

    /// <summary>Scene data: the question's pop-up, the match controller that leaves, the two end screens, and the sound.</summary>
    public void Configure(GeneralPopup confirmation, MainController main, RoundEndController roundEnd, GameEndController gameEnd, SoundController sound)
    {
        _confirmation = confirmation;
        _main = main;
        _roundEnd = roundEnd;
        _gameEnd = gameEnd;
        _sound = sound;
    }

    protected override void Start()
    {
        this.Require(_confirmation, nameof(GeneralPopup));
        this.Require(_main, nameof(MainController));
        this.Require(_roundEnd, nameof(RoundEndController));
        this.Require(_gameEnd, nameof(GameEndController));
        this.Require(_sound, nameof(SoundController));
    }

    protected override void Update()
    {
        if (IsAsking && IsEndScreenShown)
            _confirmation.CloseInformation();
    }

    /// <summary>The leave control: asks whether to leave, unless an end screen is showing.</summary>
    public void AskToLeave()
    {
        if (IsAsking || IsEndScreenShown)
            return;

        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        _confirmation
            .SetTitle(Text(TITLE_KEY))
            .SetButtonTexts(Text(LEAVE_KEY), Text(STAY_KEY))
            .SetInfo(Text(MESSAGE_KEY))
            .SetActions(actionNegative: null, actionPositive: _main.ExitToMainMenu)
            .Show();
    }

    private bool IsEndScreenShown => _roundEnd.IsShown || _gameEnd.IsShown;

    private static string Text(string key) => LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL);
}
