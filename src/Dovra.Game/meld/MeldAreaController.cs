using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Match;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Meld;

/// <summary>
/// The shared meld table: its rows, whether it takes the player's tiles, each turn's bookkeeping, the checks that
/// decide whether the player's turn stands, the undo of a turn, and the auto-meld and undo buttons.
/// </summary>
public sealed class MeldAreaController : Component
{
    public const string UNDO_NOTHING_KEY = "Game_Warning_Message_0";
    public const string AUTO_MELD_NO_GROUP_KEY = "Game_Warning_Message_1";
    public const string NOTHING_CHANGED_KEY = "Game_Warning_Message_2";
    public const string NO_RACK_TILE_KEY = "Game_Warning_Message_3";
    public const string FIRST_MELD_TOO_LOW_KEY = "Game_Warning_Message_4";
    public const string FIRST_MELD_MOVED_TILES_KEY = "Game_Warning_Message_5";
    public const string INVALID_GROUP_KEY = "Game_Warning_Message_6";
    public const string TOO_MANY_SETS_KEY = "Game_Warning_Message_8";
    public const string NO_ROOM_KEY = "Game_Warning_Message_9";

    private const int ColorCount = 4;
    private const int CopyCount = 2;
    private const int ValueCount = 13;

    private MeldRow[] _meldRows = [];
    private GameObject? _interactionBlocker;
    private List<MeldRow> _changedRowsInTurn = new();
    private List<Tiles> _addedTilesThisTurn = new();
    private bool _isTurnLaidForPlayer;
    private RackController _rack = null!;
    private PlayerController _player = null!;
    private GameMessageController _messages = null!;
    private SoundController _sound = null!;

    public bool CanPlayerPlaceTile { get; private set; }

    public IReadOnlyList<MeldRow> MeldRows => _meldRows;

    public IReadOnlyList<MeldRow> ChangedRowsInTurn => _changedRowsInTurn;

    public IReadOnlyList<Tiles> AddedTilesThisTurn => _addedTilesThisTurn;

    /// <summary>
    /// Scene data: the rows in order, the overlay shown while the table takes no tiles, the rack that laid tiles come
    /// from and go back to, the player whose turn the table serves, the message banner for warnings, and the sound.
    /// </summary>
    public void Configure(MeldRow[] rows, GameObject? interactionBlocker, RackController rack, PlayerController player, GameMessageController messages, SoundController sound)
    {
        _meldRows = rows;
        _interactionBlocker = interactionBlocker;
        _rack = rack;
        _player = player;
        _messages = messages;
        _sound = sound;
        foreach (var row in rows)
            row.Attach(this);
    }

    protected override void Start()
    {
        this.Require(_rack, nameof(RackController));
        this.Require(_player, nameof(PlayerController));
        this.Require(_messages, nameof(GameMessageController));
        this.Require(_sound, nameof(SoundController));
        for (var i = 0; i < _meldRows.Length; i++)
            _meldRows[i].InitializeRow(i);
    }

    public void SetMeldAreaInteraction(bool isInteractable)
    {
        _interactionBlocker?.SetActive(!isInteractable);
        CanPlayerPlaceTile = isInteractable;
    }

    public void OnRackTileAdded(Tiles newTile)
    {
        _rack.ReleaseWaitingTile(newTile);
        if (!_addedTilesThisTurn.Contains(newTile))
            _addedTilesThisTurn.Add(newTile);
    }

    public void OnRackTileRemoved(Tiles removedTile) => _addedTilesThisTurn.Remove(removedTile);

    public void OnRowConditionChanged(MeldRow row) => _changedRowsInTurn.Add(row);

    /// <summary>
    /// The turn's table work is a play the game laid out for the player, table tiles moved and all: until the turn
    /// is judged or undone, the undo button takes the whole of it back, not only the tiles laid from the rack.
    /// </summary>
    public void MarkTurnLaidForPlayer() => _isTurnLaidForPlayer = true;

    /// <summary>Judges the player's turn on the table and, when it stands, commits it. Warns when it does not.</summary>
    public bool CheckTurnEndingCondition()
    {
        if (_changedRowsInTurn.Count == 0)
        {
            ShowWarning(NOTHING_CHANGED_KEY);
            return false;
        }

        if (_addedTilesThisTurn.Count == 0)
        {
            ShowWarning(NO_RACK_TILE_KEY);
            return false;
        }

        var proceed = true;
        var warned = false;
        if (!_player.IsFirstMeldMade)
        {
            if (ScoreOfLaidGroups() < Constants.FIRST_MELD_POINT)
            {
                ShowWarning(FIRST_MELD_TOO_LOW_KEY);
                proceed = false;
                warned = true;
            }
            else if (HasMeldTilesMovedInTurn())
            {
                ShowWarning(FIRST_MELD_MOVED_TILES_KEY);
                proceed = false;
                warned = true;
            }
        }

        CheckAllRowsBeforehand();
        if (CheckAllRepetitiveCount() > Constants.REPETITIVE_GROUP_COUNT_LIMIT)
        {
            ShowWarning(TOO_MANY_SETS_KEY);
            return UndoRejectedTurn();
        }

        if (!CheckTotalCountValidityOfGroups())
        {
            ShowWarning(NO_ROOM_KEY);
            return UndoRejectedTurn();
        }

        foreach (var row in _changedRowsInTurn)
        {
            if (row.IsRowValid())
                continue;

            ResetMeldArea();
            if (!warned)
                ShowWarning(INVALID_GROUP_KEY);
            PlaySound(SoundController.SoundClip.Notification);
            return false;
        }

        if (!proceed)
            return UndoRejectedTurn();

        if (!RelocateGroupsInWrongSlots())
            return false;

        OnSuccesfulMeld();
        return true;
    }

    // Only the groups the arranger finds among the laid tiles count, however they lie on the table. The arranger
    // hands the tiles to groups of its own; the tiles' group references are put back as they were.
    private int ScoreOfLaidGroups()
    {
        var rackGroups = _addedTilesThisTurn.Select(tile => tile.CurrentTileGroup).ToArray();
        var groups = new List<TileGroup>();
        GameDynamics.SortTiles(_addedTilesThisTurn, groups, new List<Tiles>());
        for (var i = 0; i < rackGroups.Length; i++)
            _addedTilesThisTurn[i].SetCurrentTileGroup(rackGroups[i]);
        return GameDynamics.CalculateScoreFromTileGroups(groups);
    }

    private bool UndoRejectedTurn()
    {
        ResetMeldArea();
        PlaySound(SoundController.SoundClip.Notification);
        return false;
    }

    /// <summary>
    /// Moves each group lying where it may not into the last row that takes it. When some group finds no row, the
    /// turn is undone so that no tile is left off the table's slots.
    /// </summary>
    private bool RelocateGroupsInWrongSlots()
    {
        var misplaced = new List<MeldGroup>();
        foreach (var row in _changedRowsInTurn.ToArray())
            misplaced.AddRange(row.GetGroupsInWrongSlots());

        for (var i = misplaced.Count - 1; i >= 0; i--)
        {
            if (PlaceGroupFromLastRow(misplaced[i]))
                continue;

            ResetMeldArea();
            RestoreTilesOffSlots(misplaced);
            ShowWarning(NO_ROOM_KEY);
            PlaySound(SoundController.SoundClip.Notification);
            return false;
        }

        return true;
    }

    // After an undo every table tile lies on its start-of-turn slot, so the start slots of these are free.
    private static void RestoreTilesOffSlots(List<MeldGroup> groups)
    {
        foreach (var group in groups)
        {
            foreach (var tile in group.TilesInGroup)
            {
                if (tile.Location == TileLocation.MeldArea && tile.CurrentMeldSlot == null && tile.OriginalMeldSlot is { } original)
                    original.AddToSlotOnFailedTurn(tile);
            }
        }
    }

    private bool PlaceGroupFromLastRow(MeldGroup group)
    {
        for (var r = _meldRows.Length - 1; r >= 0; r--)
        {
            if (_meldRows[r].AddGroupToRow(group))
                return true;
        }

        return false;
    }

    public bool HasMeldTilesMovedInTurn()
    {
        foreach (var row in _changedRowsInTurn)
        {
            if (row.HasRowTilesMovedInTurn())
                return true;
        }

        return false;
    }

    public void CheckAllRowsBeforehand()
    {
        foreach (var row in _meldRows)
            row.IsRowValid();
    }

    /// <summary>The sets among all rows' current groups.</summary>
    public int CheckAllRepetitiveCount()
    {
        var count = 0;
        foreach (var row in _meldRows)
            count += GameDynamics.GetRepetitiveGroupCount(row.CurrentGroups);
        return count;
    }

    /// <summary>Whether the runs of every colour can be spread over the two copies of each tile without overlap.</summary>
    public bool CheckTotalCountValidityOfGroups()
    {
        var occupied = new bool[ColorCount, CopyCount, ValueCount];
        var result = true;
        foreach (var row in _meldRows)
        {
            foreach (var group in row.CurrentGroups)
            {
                if (group.GroupType != GroupType.Sequential)
                    continue;

                var first = group.FirstSequentialValue - 1;
                var last = first + group.GroupLength - 1;
                if (first < 0 || last >= ValueCount)
                {
                    result = false;
                    continue;
                }

                var color = (int)group.GroupColor;
                var copy = 0;
                while (copy < CopyCount && IsAnyMarked(occupied, color, copy, first, last))
                    copy++;
                if (copy == CopyCount)
                {
                    result = false;
                    continue;
                }

                for (var position = first; position <= last; position++)
                    occupied[color, copy, position] = true;
            }
        }

        return result;
    }

    private static bool IsAnyMarked(bool[,,] occupied, int color, int copy, int first, int last)
    {
        for (var position = first; position <= last; position++)
        {
            if (occupied[color, copy, position])
                return true;
        }

        return false;
    }

    /// <summary>Commits the player's turn: the changed rows' tiles now belong to the table.</summary>
    public void OnSuccesfulMeld()
    {
        foreach (var row in _changedRowsInTurn)
        {
            row.ResetRowOnTurnEnd(true);
            row.IsRowValid();
        }

        _rack.RemoveTilesOnMeld(_addedTilesThisTurn);
        _addedTilesThisTurn = new List<Tiles>();
        _changedRowsInTurn = new List<MeldRow>();
        _isTurnLaidForPlayer = false;
    }

    /// <summary>Undoes the turn's table moves: laid tiles go back to the rack, moved table tiles to their slots.</summary>
    public void ResetMeldArea()
    {
        SendTilesBackToRack();
        foreach (var row in _changedRowsInTurn)
            row.SetChangedTiles();

        // Rows that change while tiles go back join the list and are cleared in the same pass.
        for (var i = 0; i < _changedRowsInTurn.Count; i++)
            _changedRowsInTurn[i].SendTilesToOriginalSlots();

        _changedRowsInTurn = new List<MeldRow>();
        _isTurnLaidForPlayer = false;
    }

    /// <summary>Returns the tiles laid from the rack this turn, the last laid first, each to the rack's next empty slot.</summary>
    public void SendTilesBackToRack()
    {
        for (var i = _addedTilesThisTurn.Count - 1; i >= 0; i--)
        {
            if (i >= _addedTilesThisTurn.Count)
                continue;
            var tile = _addedTilesThisTurn[i];
            tile.SetSortingLayer(Constants.LAYER_HOLD_TILE);
            _rack.AddTileToRack(tile, null, sound: false);
            _addedTilesThisTurn.Remove(tile);
        }
    }

    /// <summary>The bots' commit: every row's tiles belong to the table, and every row's groups are rebuilt.</summary>
    public void CheckAllRowsAreValid()
    {
        foreach (var row in _meldRows)
        {
            row.ResetRowOnTurnEnd(true);
            row.IsRowValid();
        }

        _changedRowsInTurn = new List<MeldRow>();
        _addedTilesThisTurn = new List<Tiles>();
    }

    public void RemoveAllAddedTiles() => _addedTilesThisTurn = new List<Tiles>();

    /// <summary>Offers the tile to the rows from the first; true once a group has taken it.</summary>
    public bool CheckGivenTilePlaceable(Tiles tile)
    {
        foreach (var row in _meldRows)
        {
            if (row.CheckGivenTilePlaceable(tile))
                return true;
        }

        return false;
    }

    /// <summary>The tiles of every group on the table, row by row, after a fresh validity pass.</summary>
    public List<Tiles> GetAllTiles()
    {
        var tiles = new List<Tiles>();
        foreach (var row in _meldRows)
        {
            row.IsRowValid();
            foreach (var group in row.CurrentGroups)
                tiles.AddRange(group.TilesInGroup);
        }

        return tiles;
    }

    /// <summary>Takes every group off the table, so that the bots can lay it out anew.</summary>
    public void DeleteAllMeldGroups()
    {
        foreach (var row in _meldRows)
            row.RemoveAllMeldGroups();
    }

    /// <summary>The auto-meld button: lays every group of the rack into a row where it fits; the turn goes on.</summary>
    public void OnAutoMeldPressed()
    {
        PlaySound(SoundController.SoundClip.ClickDraw);
        if (_player.IsPlayerWaiting)
        {
            ShowWarning(PlayerController.NOT_YOUR_TURN_KEY);
            return;
        }

        if (_rack.TileGroups.Count == 0)
        {
            ShowWarning(AUTO_MELD_NO_GROUP_KEY);
            return;
        }

        var rackGroups = _rack.TileGroups;
        for (var i = rackGroups.Count - 1; i >= 0; i--)
        {
            var group = MeldGroup.CreateGroup(rackGroups[i].TileList, rackGroups[i].GetGroupType());
            if (PlaceGroupFromLastRow(group))
                continue;

            ResetMeldArea();
            ShowWarning(NO_ROOM_KEY);
            PlaySound(SoundController.SoundClip.Notification);
            return;
        }

        for (var i = rackGroups.Count - 1; i >= 0; i--)
            rackGroups[i].DestroyOnAutoMeld(_rack);
    }

    /// <summary>
    /// The undo button: the tiles laid from the rack this turn go back; moved table tiles stay, unless the turn's
    /// work was laid out for the player (<see cref="MarkTurnLaidForPlayer"/>), which goes back whole.
    /// </summary>
    public void OnUndoPressed()
    {
        PlaySound(SoundController.SoundClip.ClickDraw);
        if (_player.IsPlayerWaiting)
        {
            ShowWarning(PlayerController.NOT_YOUR_TURN_KEY);
            return;
        }

        if (_changedRowsInTurn.Count == 0)
        {
            ShowWarning(UNDO_NOTHING_KEY);
            return;
        }

        if (_isTurnLaidForPlayer)
            ResetMeldArea();
        else
            SendTilesBackToRack();
    }

    public int CountTilesOnTable()
    {
        var count = 0;
        foreach (var row in _meldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (!slot.IsEmpty)
                    count++;
            }
        }

        return count;
    }

    /// <summary>Every tile lying on the table.</summary>
    public List<Tiles> TilesOnTable()
    {
        var tiles = new List<Tiles>();
        foreach (var row in _meldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    tiles.Add(tile);
            }
        }

        return tiles;
    }

    private void ShowWarning(string key) => _messages.ShowMessage(LocalizationManager.GetLocalizedText(key));

    private void PlaySound(SoundController.SoundClip clip) => _sound.PlayGameSound(clip);
}
