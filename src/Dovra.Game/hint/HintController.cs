using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Profile;
using Dovra.Game.Rack;
using Dovra.Game.Rules.Solving;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Hint;

/// <summary>
/// The hint of the player's turn: the best play of the turn, found on a worker so that no frame waits for it, shown
/// as the rack tiles to lay and the table after the play; Apply lays it out as the player's own moves, which End
/// Turn judges and Undo takes back. Any move (a tile picked up, a draw, End Turn, Undo, Sort, the next seat's turn)
/// cancels a hint under way or on show. The play is planned from the table as the turn found it, so a hint asked
/// for after some work of the player's still shows the best the turn allows.
/// </summary>
public sealed class HintController : Component
{
    public const string NO_BETTER_PLAY_KEY = "Hint_NoBetterPlay";

    private readonly List<int> _seen = new();
    private readonly List<int> _now = new();
    private MainController _main = null!;
    private PlayerController _player = null!;
    private MeldAreaController _meld = null!;
    private RackController _rack = null!;
    private InputController _input = null!;
    private GameMessageController _messages = null!;
    private SoundController _sound = null!;
    private HintPreview _preview = null!;
    private GameObject? _button;
    private Task<SolverPlay>? _solve;
    private MeldPlayMapping? _mapping;
    private IReadOnlyList<MeldPlayMapping.Move> _moves = [];
    private PreferencesManager? _preferences;

    /// <summary>A solve is under way.</summary>
    public bool IsSolving => _solve != null;

    /// <summary>The play on show, or null.</summary>
    public SolverPlay? ShownPlay { get; private set; }

    /// <summary>
    /// Scene data: the match, the player's seat, the meld table and the rack the hint reads and plays on, the touch
    /// input whose moves it waits for, the message banner, the sound, the preview, and the hint button, hidden while
    /// the player's preferences say so.
    /// </summary>
    public void Configure(MainController main, PlayerController player, MeldAreaController meld, RackController rack, InputController input, GameMessageController messages, SoundController sound, HintPreview preview, GameObject? button)
    {
        _main = main;
        _player = player;
        _meld = meld;
        _rack = rack;
        _input = input;
        _messages = messages;
        _sound = sound;
        _preview = preview;
        _button = button;
    }

    protected override void Start()
    {
        this.Require(_main, nameof(MainController));
        this.Require(_player, nameof(PlayerController));
        this.Require(_meld, nameof(MeldAreaController));
        this.Require(_rack, nameof(RackController));
        this.Require(_input, nameof(InputController));
        this.Require(_messages, nameof(GameMessageController));
        this.Require(_sound, nameof(SoundController));
        this.Require(_preview, nameof(HintPreview));

        // The answer is taken up by Update, in the first frame after the worker is done.
        Host.KeepAwakeWhile(this, () => _solve != null);
        _preferences = PreferencesManager.Inst;
        if (_preferences != null)
        {
            _preferences.Changed += OnPreferencesChanged;
            OnPreferencesChanged(_preferences.Current);
        }
    }

    protected override void OnDestroy()
    {
        if (_preferences != null)
            _preferences.Changed -= OnPreferencesChanged;
    }

    private void OnPreferencesChanged(PlayPreferences preferences) => _button?.SetActive(preferences.ShowHintButton);

    protected override void Update()
    {
        // Esc puts the preview away before the table's Esc asks whether to leave.
        var input = Host.Input;
        if (_preview.IsShown && input.IsKeyPressed(Key.Escape) && PopUpStack.Top(Host) == null)
        {
            input.UseKeyPress(Key.Escape);
            Cancel();
            return;
        }

        if (_solve == null && ShownPlay == null)
            return;

        if (!IsUnchanged())
        {
            Cancel();
            return;
        }

        if (_solve is { IsCompleted: true } done)
        {
            _solve = null;
            TakeAnswer(done);
        }
    }

    /// <summary>The hint button and the H key (the keyboard's binding): asks for the hint, or puts away the one on show.</summary>
    public void OnHintPressed()
    {
        _sound.PlayGameSound(SoundController.SoundClip.ClickDraw);
        if (_main.IsRoundOver)
            return;

        if (!_main.isPlayersTurn || _player.TurnState != TurnState.Draw)
        {
            _messages.ShowMessage(LocalizationManager.GetLocalizedText(PlayerController.NOT_YOUR_TURN_KEY));
            return;
        }

        if (ShownPlay != null)
        {
            Cancel();
            return;
        }

        if (_solve != null || IsTileMoving())
            return;

        var hand = HandOfTurn();
        _mapping = MeldPlayMapping.ReadTurnStart(_meld.MeldRows, hand, _player.IsFirstMeldMade);
        var position = _mapping.Position;
        Snapshot(_seen);
        _solve = Task.Run(() => PlaySolver.OfThisThread.Solve(position));
    }

    /// <summary>
    /// Apply: lays the play on show out as the player's own moves. The turn's work so far is undone first, as a
    /// draw would undo it, since the play was planned from the table the turn found; the turn then goes on.
    /// </summary>
    public void OnApplyPressed()
    {
        _sound.PlayGameSound(SoundController.SoundClip.ClickDraw);
        if (ShownPlay == null || _mapping is not { } mapping || IsTileMoving() || !_meld.CanPlayerPlaceTile)
            return;

        if (!IsUnchanged())
        {
            Cancel();
            return;
        }

        var moves = _moves;
        Cancel();
        _meld.ResetMeldArea();
        if (!mapping.IsTableAsRead())
        {
            Host.Log.Error("HintController | OnApplyPressed: the table is not as the hint read it.", nameof(HintController));
            return;
        }

        foreach (var move in moves)
        {
            if (move.Tile.LayOnMeldSlot(move.Target))
                continue;

            Host.Log.Error($"HintController | OnApplyPressed: {Rules.TileNotation.Format(move.Tile)} found its slot taken.", nameof(HintController));
            _meld.ResetMeldArea();
            return;
        }

        _meld.MarkTurnLaidForPlayer();
    }

    /// <summary>Drops the hint under way, or puts away the one on show.</summary>
    public void Cancel()
    {
        // A worker still running finishes on its own; nobody takes its answer up.
        _solve = null;
        _mapping = null;
        _moves = [];
        ShownPlay = null;
        _preview.Hide();
    }

    private void TakeAnswer(Task<SolverPlay> done)
    {
        if (!done.IsCompletedSuccessfully || _mapping is not { } mapping)
        {
            Host.Log.Error($"HintController | TakeAnswer: the solve failed: {done.Exception?.GetBaseException().Message}", nameof(HintController));
            Cancel();
            return;
        }

        var play = done.Result;
        if (!play.IsPlay)
        {
            Cancel();
            _messages.ShowMessage(LocalizationManager.GetLocalizedText(NO_BETTER_PLAY_KEY));
            return;
        }

        _moves = mapping.MovesFor(play);
        var laid = play.LaidTiles.Select(index => mapping.TileOf(PlayTile.FromRack(index))).ToHashSet();
        _preview.Show(mapping.LayoutAfter(_moves), mapping.LayoutAfter([]), laid, play.Value);
        ShownPlay = play;
    }

    // The rack's tiles in slot order, those waiting beside it, then the tiles laid on the table this turn.
    private List<Tiles> HandOfTurn()
    {
        var hand = new List<Tiles>();
        foreach (var slot in _rack.GetSlots())
        {
            if (slot.TileInSlot is { } tile)
                hand.Add(tile);
        }

        hand.AddRange(_rack.OverflowTiles.Where(tile => !hand.Contains(tile)));
        hand.AddRange(_meld.AddedTilesThisTurn.Where(tile => !hand.Contains(tile)));
        return hand;
    }

    // A drag, or a tile on its way into the rack, as the player's other controls wait for; or a tile held by any other means.
    private bool IsTileMoving() => _input.IsMovementInProgress || _main.GameTiles.Exists(tile => tile.IsHold);

    private bool IsUnchanged()
    {
        Snapshot(_now);
        return _now.SequenceEqual(_seen);
    }

    // Everything a move changes: whose turn it is, the pile, every rack and table slot, and a tile in hand.
    private void Snapshot(List<int> into)
    {
        into.Clear();
        into.Add(_main.TurnUser);
        into.Add((int)_player.TurnState);
        into.Add(_main.IsRoundOver ? 1 : 0);
        foreach (var slot in _rack.GetSlots())
            into.Add(slot.TileInSlot?.Id ?? 0);
        foreach (var tile in _rack.OverflowTiles)
            into.Add(tile.Id);
        into.Add(-1);
        foreach (var row in _meld.MeldRows)
        {
            foreach (var slot in row.Slots)
                into.Add(slot.TileOnSlot?.Id ?? 0);
        }

        into.Add(_main.GameTiles.Exists(tile => tile.IsHold) ? 1 : 0);
    }
}
