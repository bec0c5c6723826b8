using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.UI;

namespace Dovra.Game.Table;

/// <summary>
/// The table without the mouse. A cursor moves over the rack's and the table's slots with the arrow keys (Tab goes
/// from the rack to the table to the buttons); Space or Enter picks up the tile under it and lays it where the
/// cursor is when pressed again; Esc puts it back. D draws, E ends the turn, A lays the rack's groups, U or Ctrl+Z
/// undoes, S sorts. Every action goes through the same controls the pointer uses, so the rules are the same.
/// </summary>
public sealed class KeyboardPlay : Component
{
    /// <summary>How far above its slot a tile the keys hold is shown, in world units.</summary>
    public const float HELD_RAISE = 0.24f;

    private RackController _rack = null!;
    private MeldAreaController _meld = null!;
    private PlayerController _player = null!;
    private MainController _main = null!;
    private InputController _input = null!;
    private KeyboardFocus _focus = null!;
    private LastMoveHighlighter? _lastMove;
    private Selectable? _firstControl;
    private Transform? _cursor;
    private bool _isShown;

    public KeyboardZone Zone { get; private set; } = KeyboardZone.Rack;

    /// <summary>The rack slot under the cursor, 0 to 35.</summary>
    public int RackCursor { get; private set; }

    /// <summary>The meld row (0 to 7) and slot (0 to 22) under the cursor.</summary>
    public (int Row, int Slot) TableCursor { get; private set; } = (Constants.MELD_ROW_COUNT - 1, 0);

    /// <summary>Whether the cursor shows: the keys moved it since the pointer was last pressed.</summary>
    public bool IsCursorShown => _isShown && Zone != KeyboardZone.Controls;

    /// <summary>What the H key asks for: the hint, where the table offers one.</summary>
    public Action? HintRequested { get; set; }

    /// <summary>
    /// Scene data: the rack, the meld table, the player's seat and the match controller the keys act on, the touch
    /// input that holds tiles, the keyboard focus that takes over on the buttons (starting at
    /// <paramref name="firstControl"/>), the last move's highlight that an action clears, and the cursor's picture.
    /// </summary>
    public void Configure(RackController rack, MeldAreaController meld, PlayerController player, MainController main, InputController input, KeyboardFocus focus, Selectable firstControl, LastMoveHighlighter? lastMove, Transform cursor)
    {
        _rack = rack;
        _meld = meld;
        _player = player;
        _main = main;
        _input = input;
        _focus = focus;
        _firstControl = firstControl;
        _lastMove = lastMove;
        _cursor = cursor;
    }

    protected override void Start()
    {
        this.Require(_rack, nameof(RackController));
        this.Require(_meld, nameof(MeldAreaController));
        this.Require(_player, nameof(PlayerController));
        this.Require(_main, nameof(MainController));
        this.Require(_input, nameof(InputController));
        this.Require(_focus, nameof(KeyboardFocus));
        this.Require(_cursor, "cursor");
        _focus.TabOnScreen = false;
        _focus.ReachesScreen = false;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            _isShown = false;

        _focus.ReachesScreen = Zone == KeyboardZone.Controls;
        if (Host.Ui.IsEditingText || PopUpStack.Top(Host) != null || SceneLoader.Inst is { IsLoadingScreenShown: true } || _main.IsRoundOver)
        {
            ShowCursor();
            return;
        }

        if (Take(input, Key.Tab))
            SwitchZone(input.IsKeyHeld(Key.Shift) ? -1 : 1);

        if (Zone != KeyboardZone.Controls)
        {
            if (Take(input, Key.Left))
                MoveCursor(-1, 0);
            if (Take(input, Key.Right))
                MoveCursor(1, 0);
            if (Take(input, Key.Up))
                MoveCursor(0, 1);
            if (Take(input, Key.Down))
                MoveCursor(0, -1);
            if (Take(input, Key.Space) | Take(input, Key.Enter))
                PickOrDrop();
            if (_input.IsHeldByKeys && Take(input, Key.Escape))
            {
                _input.PutBackHeldByKeys();
                _isShown = true;
            }
        }

        if (!input.IsKeyHeld(Key.Control))
        {
            if (Take(input, Key.D))
                Act(_player.OnDrawButtonPressed);
            if (Take(input, Key.E))
                Act(_player.OnPlayerTurnEndAttempted);
            if (Take(input, Key.A))
                Act(_meld.OnAutoMeldPressed);
            if (Take(input, Key.U))
                Act(_meld.OnUndoPressed);
            if (Take(input, Key.S))
                Act(_rack.OnReorderPressed);
            if (Take(input, Key.H))
                Act(() => HintRequested?.Invoke());
        }
        else if (Take(input, Key.Z))
        {
            Act(_meld.OnUndoPressed);
        }

        ShowCursor();
    }

    private static bool Take(InputSystem input, Key key)
    {
        if (!input.IsKeyPressed(key))
            return false;

        input.UseKeyPress(key);
        return true;
    }

    private void Act(Action action)
    {
        _lastMove?.OnPlayerAction();
        action();
    }

    private void SwitchZone(int by)
    {
        _isShown = true;
        if (_input.IsHeldByKeys)
        {
            // A tile in hand goes between the rack and the table only.
            Zone = Zone == KeyboardZone.Rack ? KeyboardZone.Table : KeyboardZone.Rack;
            return;
        }

        var count = Enum.GetValues<KeyboardZone>().Length;
        Zone = (KeyboardZone)((((int)Zone + by) % count + count) % count);
        _focus.ReachesScreen = Zone == KeyboardZone.Controls;
        if (Zone == KeyboardZone.Controls && _firstControl != null)
            _focus.FocusOn(_firstControl);
    }

    /// <summary>Moves the cursor by whole slots, never past the rack's rows or the table's edges; up from the rack's top row reaches the table.</summary>
    public void MoveCursor(int dx, int dy)
    {
        _isShown = true;
        if (Zone == KeyboardZone.Rack)
            MoveOnRack(dx, dy);
        else if (Zone == KeyboardZone.Table)
            MoveOnTable(dx, dy);
    }

    private void MoveOnRack(int dx, int dy)
    {
        var row = RackCursor / (Constants.TOP_ROW_LAST_SLOT_INDEX + 1);
        var column = RackCursor % (Constants.TOP_ROW_LAST_SLOT_INDEX + 1);
        column = Math.Clamp(column + dx, 0, Constants.TOP_ROW_LAST_SLOT_INDEX);
        if (dy > 0 && row == 0)
        {
            Zone = KeyboardZone.Table;
            TableCursor = (Constants.MELD_ROW_COUNT - 1, NearestMeldSlot(RackSlotPosition(RackCursor).X));
            return;
        }

        row = Math.Clamp(row - dy, 0, 1);
        RackCursor = row * (Constants.TOP_ROW_LAST_SLOT_INDEX + 1) + column;
    }

    private void MoveOnTable(int dx, int dy)
    {
        var (row, slot) = TableCursor;
        slot = Math.Clamp(slot + dx, 0, Constants.MELD_ROW_SLOT_COUNT - 1);
        if (dy < 0 && row == Constants.MELD_ROW_COUNT - 1)
        {
            Zone = KeyboardZone.Rack;
            RackCursor = NearestRackSlot(MeldSlotPosition(row, slot).X);
            return;
        }

        row = Math.Clamp(row - dy, 0, Constants.MELD_ROW_COUNT - 1);
        TableCursor = (row, slot);
    }

    private int NearestMeldSlot(float x)
    {
        var slots = _meld.MeldRows[Constants.MELD_ROW_COUNT - 1].Slots;
        var best = 0;
        for (var s = 1; s < slots.Count; s++)
        {
            if (MathF.Abs(slots[s].Transform.Position.X - x) < MathF.Abs(slots[best].Transform.Position.X - x))
                best = s;
        }

        return best;
    }

    private int NearestRackSlot(float x)
    {
        var best = 0;
        for (var s = 1; s <= Constants.TOP_ROW_LAST_SLOT_INDEX; s++)
        {
            if (MathF.Abs(RackSlotPosition(s).X - x) < MathF.Abs(RackSlotPosition(best).X - x))
                best = s;
        }

        return best;
    }

    private Vector3 RackSlotPosition(int slot) => _rack.GetSlots()[slot].Transform.Position;

    private Vector3 MeldSlotPosition(int row, int slot) => _meld.MeldRows[row].Slots[slot].Transform.Position;

    /// <summary>The world point under the cursor.</summary>
    public Vector3 CursorPosition => Zone == KeyboardZone.Table ? MeldSlotPosition(TableCursor.Row, TableCursor.Slot) : RackSlotPosition(RackCursor);

    private void PickOrDrop()
    {
        _isShown = true;
        _lastMove?.OnPlayerAction();
        if (_input.IsHeldByKeys)
        {
            _input.DropHeldByKeys(CursorPosition);
            return;
        }

        var tile = Zone == KeyboardZone.Table
            ? _meld.MeldRows[TableCursor.Row].Slots[TableCursor.Slot].TileOnSlot
            : _rack.GetSlots()[RackCursor].TileInSlot;
        if (tile != null && !tile.IsInFlight)
            _input.HoldByKeys(tile);
    }

    private void ShowCursor()
    {
        if (_cursor == null)
            return;

        var visible = IsCursorShown && !_main.IsRoundOver && PopUpStack.Top(Host) == null;
        _cursor.GameObject.SetActive(visible);
        if (!visible)
            return;

        var at = CursorPosition;
        _cursor.Position = new Vector3(at.X, at.Y, _cursor.Position.Z);
        var scale = Zone == KeyboardZone.Table ? Constants.INITIAL_MELD_AREA_SCALE : Constants.INITIAL_TILE_SCALE_RACK;
        _cursor.LocalScale = new Vector3(scale, scale, 1);
        if (_input.IsHeldByKeys)
            _input.MoveHeldByKeys(at + new Vector3(0, HELD_RAISE, 0));
    }
}
