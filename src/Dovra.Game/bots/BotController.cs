using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Bots;

/// <summary>
/// A bot seat. On its turn it arranges its hand, lays every group it may, adds loose tiles to the table's groups,
/// tries two rebuilds of the whole table around its loose tiles, and draws when it laid nothing. The turn is a
/// timed sequence with short pauses, so the player can follow it.
/// </summary>
public sealed class BotController : Component
{
    public const float WAIT_FOR_DRAW_SECONDS = 0.65f;
    public const float WAIT_FOR_MELD_DECISION_SECONDS = 0.45f;
    public const float WAIT_FOR_MELD_MOVEMENT_SECONDS = 0.15f;
    public const float WAIT_END_TURN_SECONDS = 0.4f;

    private readonly WaitForSeconds _waitForDraw = BotPace.Wait(WAIT_FOR_DRAW_SECONDS);
    private readonly WaitForSeconds _waitForMeldDecision = BotPace.Wait(WAIT_FOR_MELD_DECISION_SECONDS);
    private readonly WaitForSeconds _waitForMeldMovement = BotPace.Wait(WAIT_FOR_MELD_MOVEMENT_SECONDS);
    private readonly WaitForSeconds _waitEndTurn = BotPace.Wait(WAIT_END_TURN_SECONDS);
    private readonly List<Tiles> _botTiles = new();
    private readonly List<TileGroup> _tileGroups = new();
    private readonly List<Tiles> _remainingTiles = new();
    private List<Tiles> _allTiles = new();
    private PlayerProfile _botProfile = null!;
    private GameDrawPile _drawPile = null!;
    private MainController _main = null!;
    private MeldAreaController _meldArea = null!;
    private RebuildMemo _rebuilds = null!;
    private ExpertTurn _expert = null!;
    private TurnState _playerTurnState = TurnState.Waiting;
    private bool meldDone;

    public int SeatIndex { get; private set; }

    public PlayerProfile ProfilePanel => _botProfile;

    /// <summary>The whole hand, scored at the round's end.</summary>
    public IReadOnlyList<Tiles> BotTiles => _botTiles;

    /// <summary>The loose tiles of the latest arrangement.</summary>
    public IReadOnlyList<Tiles> RemainingTiles => _remainingTiles;

    /// <summary>True until the end of the bot's first turn in the round in which it laid anything.</summary>
    public bool IsFirstMeld { get; internal set; } = true;

    public bool IsWaiting => _playerTurnState == TurnState.Waiting;

    /// <summary>Scene data: the style a tool chose for this seat; null follows the player's preference, read at each turn.</summary>
    public OpponentStyle? ChosenStyle { get; set; }

    public bool IsExpert => (ChosenStyle ?? PreferencesManager.Inst?.Current.Opponents) == OpponentStyle.Expert;

    /// <summary>The expert's turns, which this seat plays while <see cref="IsExpert"/> holds.</summary>
    public ExpertTurn Expert => _expert;

    internal List<Tiles> Hand => _botTiles;

    internal (WaitForSeconds Draw, WaitForSeconds MeldDecision, WaitForSeconds EndTurn) Pauses => (_waitForDraw, _waitForMeldDecision, _waitEndTurn);

    /// <summary>
    /// Scene data: the seat number (1 to 3), its panel, the draw pile, the match controller, the meld table, and the
    /// memo of failed rebuilds that the round's bots share.
    /// </summary>
    public void Configure(int seatIndex, PlayerProfile profile, GameDrawPile drawPile, MainController main, MeldAreaController meldArea, RebuildMemo rebuilds)
    {
        _rebuilds = rebuilds;
        SeatIndex = seatIndex;
        _botProfile = profile;
        _drawPile = drawPile;
        _main = main;
        _meldArea = meldArea;
        _expert = new ExpertTurn(this, meldArea);
    }

    protected override void Start()
    {
        this.Require(_botProfile, nameof(PlayerProfile));
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_main, nameof(MainController));
        this.Require(_meldArea, nameof(MeldAreaController));
        this.Require(_rebuilds, nameof(RebuildMemo));
    }

    /// <summary>The groups of the latest arrangement of the hand.</summary>
    public List<TileGroup> GetBotTileGroups() => _tileGroups;

    public void InitializeAtGameStart(List<Tiles> tiles, bool isStartingPlayer)
    {
        _botTiles.Clear();
        _botTiles.AddRange(tiles);
        foreach (var tile in tiles)
            TakeIntoHand(tile);

        if (isStartingPlayer)
        {
            _playerTurnState = TurnState.Draw;
            StartCoroutine(IsExpert ? _expert.Play() : DecideOnMove());
        }
        else
        {
            _playerTurnState = TurnState.Waiting;
        }
    }

    /// <summary>Makes the given tiles the whole hand; for tests' rigged hands.</summary>
    internal void TakeHand(IEnumerable<Tiles> tiles)
    {
        _botTiles.Clear();
        _tileGroups.Clear();
        _remainingTiles.Clear();
        foreach (var tile in tiles)
        {
            _botTiles.Add(tile);
            TakeIntoHand(tile);
        }
    }

    /// <summary>Swaps one tile of the hand for another; for designers' and tests' rigged hands.</summary>
    public void ReplaceInHand(Tiles taken, Tiles given)
    {
        _botTiles[_botTiles.IndexOf(taken)] = given;
        _remainingTiles.Remove(taken);
        TakeIntoHand(given);
    }

    public void OnTurnStarted()
    {
        _playerTurnState = TurnState.Draw;
        _botProfile.StartTimer();
        StartCoroutine(IsExpert ? _expert.Play() : DecideOnMove());
    }

    // The hand lies hidden at the seat; its tiles keep their faces up for the moment they are laid.
    private void TakeIntoHand(Tiles tile)
    {
        tile.Location = TileLocation.Rack;
        tile.Transform.Position = Transform.Position;
        tile.SetCollider(false);
        tile.SetFrontFaceVisibility(true);
        tile.GameObject.SetActive(false);
    }

    public IEnumerator DecideOnMove()
    {
        GameDynamics.SortTiles(_botTiles, _tileGroups, _remainingTiles);
        yield return _waitForDraw;
        StartCoroutine(DoMeldWithRemainingTiles());
    }

    public IEnumerator DoMeldWithRemainingTiles()
    {
        if (IsFirstMeld && GameDynamics.CalculateScoreFromTileGroups(_tileGroups) < Constants.FIRST_MELD_POINT)
        {
            StartCoroutine(DecideOnDrawTile());
            yield break;
        }

        yield return _waitForMeldDecision;

        // After a player's draw the rows the player touched know no groups until the next validity pass.
        _meldArea.CheckAllRowsBeforehand();
        if (GameDynamics.CheckTotalCountValidityOfGroups(_tileGroups, "PHASE_1")
            && _meldArea.CheckAllRepetitiveCount() + GameDynamics.GetRepetitiveGroupCount(_tileGroups) <= Constants.REPETITIVE_GROUP_COUNT_LIMIT)
        {
            LayOwnGroups();
            GameDynamics.SortTiles(_botTiles, _tileGroups, _remainingTiles);
        }

        var usedTiles = new List<Tiles>();
        var rebuildGroups = new List<TileGroup>();
        var rebuildLoose = new List<Tiles>();
        if (!IsFirstMeld)
        {
            for (var k = 0; k < _remainingTiles.Count; k++)
            {
                var tile = _remainingTiles[k];
                if (tile.IsJoker || !_meldArea.CheckGivenTilePlaceable(tile))
                    continue;

                usedTiles.Add(tile);
                _meldArea.CheckAllRowsAreValid();
                yield return _waitForMeldDecision;
            }

            foreach (var tile in usedTiles)
            {
                meldDone = true;
                _remainingTiles.Remove(tile);
                _botTiles.Remove(tile);
            }

            yield return _waitForMeldDecision;
            usedTiles.Clear();
            var onTable = TileCounts.OfTable(_meldArea);
            List<Tiles>? tableTiles = null;
            for (var k = 0; k < _remainingTiles.Count; k++)
            {
                // A tile that forms no group with the table's tiles would be left over by any rebuild.
                var tile = _remainingTiles[k];
                if (!onTable.CanGroupWith(tile))
                    continue;

                // The table's tiles are read again only after it has been laid out anew.
                if (tableTiles == null && !TableIsWhole(out tableTiles))
                    break;

                if (_rebuilds.IsKnownToFail(tableTiles, tile))
                    continue;

                _allTiles = [tile, .. tableTiles];
                GameDynamics.SortTiles(_allTiles, rebuildGroups, rebuildLoose);
                if (rebuildLoose.Count != 0
                    || !GameDynamics.CheckTotalCountValidityOfGroups(rebuildGroups, "PHASE_3")
                    || GameDynamics.GetRepetitiveGroupCount(rebuildGroups) > Constants.REPETITIVE_GROUP_COUNT_LIMIT)
                {
                    _rebuilds.NoteFailure(tableTiles, tile);
                    continue;
                }

                var rebuilt = RebuildTable(rebuildGroups);
                tableTiles = null;
                if (!rebuilt)
                    continue;

                usedTiles.Add(tile);
                onTable.Add(tile);
                yield return _waitForMeldMovement;
            }

            foreach (var tile in usedTiles)
            {
                _remainingTiles.Remove(tile);
                _botTiles.Remove(tile);
            }

            yield return _waitForMeldDecision;
            if (TableIsWhole(out var wholeTable))
            {
                _allTiles = [.. _remainingTiles, .. wholeTable];
                GameDynamics.SortTiles(_allTiles, rebuildGroups, rebuildLoose);
                LeaveOwnTwinsLoose(rebuildGroups, rebuildLoose);
                if (rebuildLoose.Count < _remainingTiles.Count
                    && rebuildLoose.TrueForAll(_remainingTiles.Contains)
                    && GameDynamics.CheckTotalCountValidityOfGroups(rebuildGroups, "PHASE_4")
                    && GameDynamics.GetRepetitiveGroupCount(rebuildGroups) <= Constants.REPETITIVE_GROUP_COUNT_LIMIT
                    && RebuildTable(rebuildGroups))
                {
                    // The tiles of groups that could not be laid stay in the hand beside the rebuild's loose tiles.
                    var keptInGroups = _botTiles.Where(tile => !_remainingTiles.Contains(tile)).ToList();
                    _remainingTiles.Clear();
                    _remainingTiles.AddRange(rebuildLoose);
                    _botTiles.Clear();
                    _botTiles.AddRange(keptInGroups);
                    _botTiles.AddRange(rebuildLoose);
                    yield return _waitForMeldMovement;
                }
            }
        }

        if (!meldDone)
        {
            StartCoroutine(DecideOnDrawTile());
            meldDone = false;
            yield break;
        }

        IsFirstMeld = false;
        yield return _waitEndTurn;
        EndTurn();
        meldDone = false;
    }

    /// <summary>
    /// Phase 1: lays the hand's own groups. A group no row takes stays in the hand. A first meld that, for want of
    /// room, would be worth less than the minimum is taken back whole, and the bot draws instead.
    /// </summary>
    private void LayOwnGroups()
    {
        var before = TableSnapshot.Take(_meldArea, _botTiles, meldDone);
        var worths = _tileGroups.ToDictionary(group => group, GameDynamics.CalculateScoreFromTileGroup);
        DoMeld(_tileGroups);
        if (!IsFirstMeld || _tileGroups.Count == 0)
            return;

        var laid = worths.Where(entry => !_tileGroups.Contains(entry.Key)).Sum(entry => entry.Value);
        if (laid < Constants.FIRST_MELD_POINT)
            Restore(before);
    }

    /// <summary>
    /// Lays the groups on the table, the last first, each in the last row that takes it. The tiles of every laid
    /// group leave the hand; the groups no row takes are left in the list.
    /// </summary>
    public void DoMeld(List<TileGroup> tileGroup)
    {
        if (tileGroup.Count == 0)
            return;

        var refused = new List<TileGroup>();
        var laidAny = false;
        for (var i = tileGroup.Count - 1; i >= 0; i--)
        {
            var group = tileGroup[i];
            var meldGroup = MeldGroup.CreateGroup(group.TileList, group.GetGroupType());
            if (!PlaceGroupFromLastRow(meldGroup))
            {
                refused.Insert(0, group);
                continue;
            }

            foreach (var tile in group.TileList)
                _botTiles.Remove(tile);
            group.DestroyOnAutoMeld();
            laidAny = true;
        }

        tileGroup.Clear();
        tileGroup.AddRange(refused);
        if (laidAny)
            meldDone = true;
        _meldArea.CheckAllRowsAreValid();
    }

    /// <summary>
    /// The arrangement hands a group the first of two equal tiles, which is the hand's, and leaves the table's copy
    /// loose. Equal tiles are interchangeable, so each such pair changes places: the table keeps its tile, the hand its own.
    /// </summary>
    private void LeaveOwnTwinsLoose(List<TileGroup> groups, List<Tiles> loose)
    {
        for (var i = 0; i < loose.Count; i++)
        {
            var tableTile = loose[i];
            if (_remainingTiles.Contains(tableTile))
                continue;

            foreach (var group in groups)
            {
                var k = group.TileList.FindIndex(tile => _remainingTiles.Contains(tile) && (tile.IsJoker ? tableTile.IsJoker : tile.IsEqual(tableTile)));
                if (k < 0)
                    continue;

                var ownTile = group.TileList[k];
                group.TileList[k] = tableTile;
                tableTile.SetCurrentTileGroup(group);
                ownTile.SetCurrentTileGroup(null);
                loose[i] = ownTile;
                break;
            }
        }
    }

    private bool PlaceGroupFromLastRow(MeldGroup group)
    {
        var rows = _meldArea.MeldRows;
        for (var r = rows.Count - 1; r >= 0; r--)
        {
            if (rows[r].AddGroupToRow(group))
                return true;
        }

        return false;
    }

    /// <summary>Lays the table out anew as the given groups; when one of them finds no row, the table is put back as it was.</summary>
    private bool RebuildTable(List<TileGroup> groups)
    {
        var before = TableSnapshot.Take(_meldArea, _botTiles, meldDone);
        _meldArea.DeleteAllMeldGroups();
        DoMeld(groups);
        if (groups.Count == 0)
            return true;

        Restore(before);
        return false;
    }

    // Every tile on the table lies in one of the groups the validity pass finds; a rebuild takes them all.
    private bool TableIsWhole([NotNullWhen(true)] out List<Tiles>? tableTiles)
    {
        tableTiles = _meldArea.GetAllTiles();
        return tableTiles.Count == _meldArea.CountTilesOnTable();
    }

    /// <summary>Arranges the hand into the groups and loose tiles the turn's end and the round's scoring read.</summary>
    internal void ArrangeHand() => GameDynamics.SortTiles(_botTiles, _tileGroups, _remainingTiles);

    /// <summary>Puts the table and the hand back as they were before the bot changed them.</summary>
    internal void Restore(TableSnapshot before)
    {
        var returned = before.Restore(_meldArea);
        _botTiles.Clear();
        _botTiles.AddRange(before.Hand);
        foreach (var tile in returned)
        {
            tile.Location = TileLocation.Rack;
            tile.MoveToBotHand(Transform.Position, null);
        }

        meldDone = before.MeldDone;
        _meldArea.CheckAllRowsAreValid();
    }

    public IEnumerator DecideOnDrawTile()
    {
        if (!_drawPile.IsTileRemained)
        {
            EndTurn();
            yield break;
        }

        var tile = _drawPile.GetLastTile;
        if (IsFirstMeld)
            yield return _waitForDraw;

        _botTiles.Add(tile);
        _remainingTiles.Add(tile);
        _drawPile.HandleTileDraw(false);
        tile.Location = TileLocation.Rack;
        tile.MoveToBotHand(_botProfile.WorldAnchor(), EndTurn);
    }

    public void EndTurn()
    {
        _playerTurnState = TurnState.Waiting;
        _botProfile.StopTimer();
        if (!_drawPile.IsTileRemained || (_tileGroups.Count == 0 && _remainingTiles.Count == 0))
        {
            _main.OnRoundEnded();
            return;
        }

        _meldArea.ResetMeldArea();
        _meldArea.RemoveAllAddedTiles();
        _main.OnTurnEnded();
    }
}
