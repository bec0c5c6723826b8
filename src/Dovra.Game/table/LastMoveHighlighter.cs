using System.Collections;
using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Engine.Timing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Profile;

namespace Dovra.Game.Table;

/// <summary>
/// Follows what the bots did: the tiles a bot laid or moved keep a soft highlight until the player's next action,
/// and the bot's panel says for two seconds how many tiles it laid. It only looks; the game goes on the same
/// whether it is on or off.
/// </summary>
public sealed class LastMoveHighlighter : Component
{
    public const float BADGE_SECONDS = 2;
    public const string LAID_ONE_KEY = "LastMove_LaidOne";
    public const string LAID_MANY_KEY = "LastMove_LaidMany";

    private readonly Dictionary<Tiles, MeldSlot?> _tableAtTurnStart = new();
    private readonly HashSet<Tiles> _highlighted = new();
    private readonly Coroutine?[] _badgeTimers = new Coroutine?[4];
    private MainController _main = null!;
    private MeldAreaController _meld = null!;
    private GameObject?[] _badges = [];
    private UIText?[] _badgeTexts = [];
    private int _turnUser = -1;
    private bool _roundOverSeen;

    /// <summary>Whether the player shows the last move; read from the preferences when the round starts.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The tiles that show the highlight now.</summary>
    public IReadOnlyCollection<Tiles> Highlighted => _highlighted;

    /// <summary>Scene data: the match controller and the meld table it watches, and a badge with its text per seat (none for the player's).</summary>
    public void Configure(MainController main, MeldAreaController meld, GameObject?[] badges, UIText?[] badgeTexts)
    {
        _main = main;
        _meld = meld;
        _badges = badges;
        _badgeTexts = badgeTexts;
    }

    protected override void Start()
    {
        this.Require(_main, nameof(MainController));
        this.Require(_meld, nameof(MeldAreaController));
        IsOn = Host.FindComponent<PreferencesManager>()?.Current.ShowLastMove ?? true;
    }

    /// <summary>The player did something: the highlights have been seen.</summary>
    public void OnPlayerAction()
    {
        foreach (var tile in _highlighted)
        {
            if (tile.IsAlive)
                tile.Visuals?.ShowLastMove(false);
        }

        _highlighted.Clear();
    }

    protected override void LateUpdate()
    {
        if (!IsOn)
            return;

        var input = Host.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            OnPlayerAction();

        var user = _main.TurnUser;
        var roundOver = _main.IsRoundOver;
        if (user == _turnUser && !(roundOver && !_roundOverSeen))
            return;

        if (_turnUser > 0)
            FinishBotTurn(_turnUser);
        else if (_turnUser == 0)
            OnPlayerAction();

        _turnUser = user;
        _roundOverSeen = roundOver;
        if (user > 0 && !roundOver)
            NoteTable();
    }

    private void NoteTable()
    {
        _tableAtTurnStart.Clear();
        foreach (var tile in _meld.TilesOnTable())
            _tableAtTurnStart[tile] = tile.CurrentMeldSlot;
    }

    private void FinishBotTurn(int seat)
    {
        var laid = 0;
        foreach (var tile in _meld.TilesOnTable())
        {
            var isNew = !_tableAtTurnStart.TryGetValue(tile, out var before);
            if (!isNew && before == tile.CurrentMeldSlot)
                continue;

            if (isNew)
                laid++;
            _highlighted.Add(tile);
            tile.Visuals?.ShowLastMove(true);
        }

        _tableAtTurnStart.Clear();
        if (laid > 0)
            ShowBadge(seat, laid);
    }

    private void ShowBadge(int seat, int laid)
    {
        if (seat >= _badges.Length || _badges[seat] is not { } badge)
            return;

        if (seat < _badgeTexts.Length && _badgeTexts[seat] is { } text)
        {
            var key = laid == 1 ? LAID_ONE_KEY : LAID_MANY_KEY;
            text.Text = LocalizationManager.GetLocalizedText(key).Replace("{0}", laid.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        StopCoroutine(_badgeTimers[seat]);
        badge.SetActive(true);
        _badgeTimers[seat] = StartCoroutine(HideBadge(seat, badge));
    }

    private IEnumerator HideBadge(int seat, GameObject badge)
    {
        yield return new WaitForSeconds(BADGE_SECONDS);
        _badgeTimers[seat] = null;
        badge.SetActive(false);
    }
}
