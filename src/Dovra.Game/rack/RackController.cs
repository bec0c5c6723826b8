/*
 * Tracks where the human player's tiles lie and which neighbours form groups, with the slots
 * holding position and two lists splitting the tiles into grouped and loose. A single tile goes
 * through AddTileToRack, which fills a slot and then has the surrounding block judged again; a
 * whole hand is sorted into groups first and then laid out. Tiles without a slot wait in an
 * overflow list that Update drains as slots free up. Sorting lifts all tiles, clears their groups
 * and lays them out anew. Configure and InitializeSlots must run before tiles are placed, because
 * neighbours are found by slot number.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Rack;

/// <summary>
/// The human player's 36-slot rack: placement of hands and single tiles, sliding to make room, and the groups
/// it recognises among adjacent tiles. Every rack tile is in one slot and in one group or among the loose tiles.
/// </summary>
public sealed class RackController : Component
{
    private readonly List<TileGroup> _allTileGroups = new();
    /// <summary>
    /// The loose tiles. A tile waiting in the overflow list is entered here too unless it belongs
    /// to a group, so the two lists overlap.
    /// </summary>
    private readonly List<Tiles> _remainingTiles = new();
    private readonly List<Tiles> _overflowTiles = new();

    private List<RackSlot> _slotsAll = new();
    private List<RackSlot> _slotsTopRaw = new();
    private List<RackSlot> _slotsBottomRaw = new();
    private MeldAreaController _meldArea = null!;
    private InputController _input = null!;
    private SoundController _sound = null!;

    /// <summary>Where a tile waits when every slot is taken; it enters the first slot that frees up.</summary>
    public Transform? OverflowAnchor { get; set; }

    public List<Tiles> RemaningTiles => _remainingTiles;

    public List<TileGroup> TileGroups => _allTileGroups;

    /// <summary>Tiles held for the rack while all 36 slots are taken.</summary>
    public IReadOnlyList<Tiles> OverflowTiles => _overflowTiles;

    /// <summary>
    /// Waiting tiles need no test of their own, since each is also loose or in a group.
    /// </summary>
    public bool IsRackEmpty => _allTileGroups.Count == 0 && _remainingTiles.Count == 0;

    public List<RackSlot> GetSlots() => _slotsAll;

    /// <summary>
    /// Scene data: the 36 slots in index order, top row first; the meld table, told when a tile comes back from it;
    /// the touch input, whose moves the rack waits for; and the sound.
    /// </summary>
    public void Configure(List<RackSlot> all, MeldAreaController meldArea, InputController input, SoundController sound)
    {
        _slotsAll = all;
        _slotsTopRaw = all.GetRange(Constants.TOP_ROW_FIRST_SLOT_INDEX, Constants.TOP_ROW_LAST_SLOT_INDEX + 1);
        _slotsBottomRaw = all.GetRange(Constants.BOTTOM_ROW_FIRST_SLOT_INDEX, Constants.BOTTOM_ROW_LAST_SLOT_INDEX - Constants.BOTTOM_ROW_FIRST_SLOT_INDEX + 1);
        _meldArea = meldArea;
        _input = input;
        _sound = sound;
        foreach (var slot in all)
            slot.Configure(meldArea);
    }

    protected override void Start()
    {
        this.Require(_meldArea, nameof(MeldAreaController));
        this.Require(_input, nameof(InputController));
        this.Require(_sound, nameof(SoundController));

        // A waiting tile is taken in by Update, in the first frame a slot is free.
        Host.KeepAwakeWhile(this, () => _overflowTiles.Count > 0 && GetEmptyRackSlot() != null);
    }

    /// <summary>
    /// Gives each slot its list index as its id. Scans and slides step to a neighbour with SlotId
    /// plus or minus one, so ids and indices must stay equal.
    /// </summary>
    public void InitializeSlots()
    {
        for (var i = 0; i < _slotsAll.Count; i++)
            _slotsAll[i].SetSlotID(i);
    }

    protected override void Update()
    {
        // While a tile is being moved by touch the waiting one stays put, so it cannot take a slot
        // in the middle of that move.
        if (_overflowTiles.Count == 0 || _input.IsMovementInProgress)
            return;

        var slot = GetEmptyRackSlot();
        if (slot == null)
            return;

        // The longest-waiting tile goes first, one per frame.
        var tile = _overflowTiles[0];
        _overflowTiles.RemoveAt(0);
        AddTileToRack(tile, slot, sound: false);
    }

    /// <summary>
    /// Sorts the hand into the group and loose lists, then lays the groups out with a gap after
    /// each and the loose tiles side by side behind them. It does not clear the slots first, so
    /// they should be empty on entry. When the spaced layout runs out of slots, the whole hand is
    /// laid out again without gaps.
    /// </summary>
    public void PlaceTilesIntoRack(List<Tiles> tiles)
    {
        SortTiles(tiles);
        var next = 0;
        foreach (var group in _allTileGroups)
        {
            var groupStart = next;
            for (var i = 0; i < group.TileList.Count; i++)
            {
                if (i > 0 && next == Constants.BOTTOM_ROW_FIRST_SLOT_INDEX)
                {
                    // A group never straddles the rows: start it again at the bottom row.
                    for (var s = groupStart; s < next; s++)
                        _slotsAll[s].DiscardTile();
                    groupStart = next;
                    // Control falls through to place the group's first tile again, and the loop
                    // then continues with the second. A group of four that began two slots before
                    // the row's end has those two tiles lifted and all four placed from the bottom
                    // row's first slot.
                    i = 0;
                }

                if (next > Constants.BOTTOM_ROW_LAST_SLOT_INDEX)
                {
                    PlaceTilesIntoRackWithoutOrder(tiles);
                    return;
                }

                PlaceAndShow(group.TileList[i], next);
                next++;
            }

            // Leaves an empty slot so that neighbouring groups are not scanned as one block. A
            // group that ended on the top row's last slot needs none, because the row break
            // already separates it from the next.
            if (next != Constants.BOTTOM_ROW_FIRST_SLOT_INDEX)
                next++;
        }

        foreach (var tile in _remainingTiles)
        {
            if (next > Constants.BOTTOM_ROW_LAST_SLOT_INDEX)
            {
                PlaceTilesIntoRackWithoutOrder(tiles);
                return;
            }

            PlaceAndShow(tile, next);
            if (next == Constants.BOTTOM_ROW_LAST_SLOT_INDEX)
            {
                PlaceTilesIntoRackWithoutOrder(tiles);
                return;
            }

            next++;
        }
    }

    /// <summary>
    /// Fills the slots in index order and ignores groups. The slots are emptied first because a
    /// spaced layout may have been abandoned halfway. With 38 tiles, the first 36 get slots and the
    /// last two wait in the overflow.
    /// </summary>
    public void PlaceTilesIntoRackWithoutOrder(List<Tiles> tiles)
    {
        DiscardAllTiles();
        for (var k = 0; k < tiles.Count; k++)
        {
            if (k < _slotsAll.Count)
                PlaceAndShow(tiles[k], k);
            else
                HoldInOverflow(tiles[k]);
        }
    }

    /// <summary>
    /// Only fills the slot and shows the tile; it judges no groups, so the caller must have the
    /// group lists right or regroup afterwards.
    /// </summary>
    private void PlaceAndShow(Tiles tile, int slot)
    {
        _slotsAll[slot].InsertTile(tile);
        tile.GameObject.SetActive(true);
    }

    private void DiscardAllTiles()
    {
        foreach (var slot in _slotsAll)
            slot.DiscardTile();
    }

    /// <summary>
    /// Moves a tile to the given slot, or to the first free one when none is given, and regroups
    /// its new surroundings. A tile with no slot to go to is held in the overflow.
    /// </summary>
    public void AddTileToRack(Tiles targetTile, RackSlot? targetSlot, bool sound)
    {
        // The old slot is cleared only if it still holds this tile. During a slide the neighbour
        // may already have moved in: with A in slot 5 and B in 4, A moves to 4 first, and B's
        // departure to 3 must not erase A.
        if (targetTile.CurrentSlot is { } current && current.TileInSlot == targetTile)
            current.DiscardTile();

        _overflowTiles.Remove(targetTile);
        // The search comes after the tile has left its old slot, so on a full rack it can find
        // that very slot again.
        targetSlot ??= GetEmptyRackSlot();
        if (targetSlot == null)
        {
            HoldInOverflow(targetTile);
            return;
        }

        targetSlot.InsertTile(targetTile);
        // Also records a new tile as loose: the check dismisses the group of each tile in the
        // block, and a tile without a group is added to the loose list.
        CheckGivenTileGroupGeneration(targetTile);
        if (sound)
            _sound.PlayRandomSound(SoundController.DropSounds);
    }

    // No rule covers a tile arriving at a full rack; it waits beside the rack, counted as a loose rack tile.
    private void HoldInOverflow(Tiles tile)
    {
        if (!_overflowTiles.Contains(tile))
            _overflowTiles.Add(tile);

        // Read before the location changes below, because the meld table must be told only about
        // tiles that came from it.
        var wasOnTable = tile.Location == TileLocation.MeldArea;
        tile.SetCurrentSlot(null);
        var anchor = OverflowAnchor != null ? OverflowAnchor.Position : Transform.Position;
        // Waiting tiles fan out by their place in the queue: the first sits at the anchor, the
        // second 0.2 to the right and 0.2 further along negative Z.
        var offset = (_overflowTiles.IndexOf(tile)) * 0.2f;
        tile.MoveToPosition(new Vector3(anchor.X + offset, anchor.Y, anchor.Z - 1 - offset));
        tile.SetCollider(true);
        tile.SetScale(Constants.INITIAL_TILE_SCALE_RACK);
        tile.CanAddToRack = true;
        if (wasOnTable)
        {
            tile.SetMeldSlot(null);
            _meldArea.OnRackTileRemoved(tile);
        }

        tile.Location = TileLocation.Rack;
        tile.GameObject.SetActive(true);
        if (tile.CurrentTileGroup == null)
            AddTileToRemaining(tile);
    }

    /// <summary>A tile that waited beside the full rack has left it for the table: no free slot may pull it back.</summary>
    public void ReleaseWaitingTile(Tiles tile) => _overflowTiles.Remove(tile);

    /// <summary>
    /// Searches each row from its right end, the top row before the bottom one. Returns null when
    /// all slots are taken.
    /// </summary>
    public RackSlot? GetEmptyRackSlot()
    {
        for (var i = Constants.TOP_ROW_LAST_SLOT_INDEX; i >= Constants.TOP_ROW_FIRST_SLOT_INDEX; i--)
        {
            if (_slotsAll[i].TileInSlot == null)
                return _slotsAll[i];
        }

        for (var i = Constants.BOTTOM_ROW_LAST_SLOT_INDEX; i >= Constants.BOTTOM_ROW_FIRST_SLOT_INDEX; i--)
        {
            if (_slotsAll[i].TileInSlot == null)
                return _slotsAll[i];
        }

        return null;
    }

    /// <summary>
    /// Makes room beside or at the target tile and drops the new one there, trying the preferred
    /// direction first. Returns false, with nothing moved, when neither side can give way.
    /// </summary>
    public bool SlideTiles(Tiles droppedTile, Tiles targetTile, bool isLeft)
    {
        var s = targetTile.CurrentSlot!.SlotId;
        // Both blocks begin with the target tile and run outwards, so the last tile of each is the
        // one next to the possible gap.
        var right = CollectBlock(s, towardsRight: true);
        var left = CollectBlock(s, towardsRight: false);

        var (first, second) = isLeft ? (left, right) : (right, left);
        if (CheckSlidingTileList(first, isLeft))
        {
            // The target moves along with its block, which frees its own slot for the dropped
            // tile.
            SlideGivenList(first, isLeft);
            AddTileToRack(droppedTile, _slotsAll[s], sound: false);
            return true;
        }

        if (CheckSlidingTileList(second, !isLeft))
        {
            // Going the other way, the target stays and only the tiles beyond it move. With isLeft
            // and the target in slot 5, tiles in 6 and 7 shift to 7 and 8, and the dropped tile
            // takes 6.
            second.Remove(targetTile);
            SlideGivenList(second, !isLeft);
            AddTileToRack(droppedTile, _slotsAll[isLeft ? s + 1 : s - 1], sound: false);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Collects the unbroken run of tiles from the start slot outwards, stopping at an empty slot
    /// or the end of the row, so a block never spans both rows.
    /// </summary>
    private List<Tiles> CollectBlock(int start, bool towardsRight)
    {
        var block = new List<Tiles>();
        var slot = start;
        while (true)
        {
            var tile = _slotsAll[slot].TileInSlot;
            if (tile == null)
                break;

            block.Add(tile);
            if (towardsRight ? IsRowEnd(slot) : IsRowStart(slot))
                break;

            slot += towardsRight ? 1 : -1;
        }

        return block;
    }

    private static bool IsRowEnd(int slot) => slot is Constants.TOP_ROW_LAST_SLOT_INDEX or Constants.BOTTOM_ROW_LAST_SLOT_INDEX;

    private static bool IsRowStart(int slot) => slot is Constants.TOP_ROW_FIRST_SLOT_INDEX or Constants.BOTTOM_ROW_FIRST_SLOT_INDEX;

    /// <summary>
    /// Tells whether a block can shift by one slot. The list must be ordered outwards, as
    /// CollectBlock returns it, since only the slot beyond its last tile is tested.
    /// </summary>
    public bool CheckSlidingTileList(List<Tiles> tileList, bool isLeft)
    {
        if (tileList.Count == Constants.RACK_UNSLIDABLE_BLOCK_LENGTH)
            return false;
        if (tileList.Count == 0)
            return false;

        var end = tileList[^1].CurrentSlot!.SlotId;
        if (isLeft)
            return !IsRowStart(end) && _slotsAll[end - 1].TileInSlot == null;

        return !IsRowEnd(end) && _slotsAll[end + 1].TileInSlot == null;
    }

    private void SlideGivenList(List<Tiles> tiles, bool isLeft)
    {
        // Tiles move nearest first, each into a slot its neighbour is about to leave. This relies
        // on AddTileToRack not clearing a slot that another tile has taken.
        foreach (var tile in tiles)
        {
            var target = tile.CurrentSlot!.SlotId + (isLeft ? -1 : 1);
            AddTileToRack(tile, _slotsAll[target], sound: false);
        }
    }

    public void RemoveTileOnDiscard(Tiles removeTile) => _remainingTiles.Remove(removeTile);

    public void AddTileToRemaining(Tiles addTile)
    {
        if (!_remainingTiles.Contains(addTile))
            _remainingTiles.Add(addTile);
    }

    /// <summary>
    /// Takes melded tiles off the loose and waiting lists only; their slots are not emptied here.
    /// </summary>
    public void RemoveTilesOnMeld(IReadOnlyList<Tiles> meldTiles)
    {
        foreach (var tile in meldTiles)
        {
            _remainingTiles.Remove(tile);
            _overflowTiles.Remove(tile);
        }
    }

    private void SortTiles(List<Tiles> tiles) => GameDynamics.SortTiles(tiles, _allTileGroups, _remainingTiles);

    /// <summary>
    /// Turns tiles into a group of the given type without checking that they fit it. A list below
    /// the minimum count is ignored and its tiles stay as they were.
    /// </summary>
    public void GroupTiles(List<Tiles> givenTiles, GroupType gruopType)
    {
        if (givenTiles.Count < Constants.MINIMUM_GROUP_TILE_COUNT)
            return;

        var group = new TileGroup();
        foreach (var tile in givenTiles)
        {
            group.AddTileIntoGroup(tile);
            _remainingTiles.Remove(tile);
        }

        group.SetGroupType(gruopType);
        _allTileGroups.Add(group);
    }

    /// <summary>
    /// Breaks up the tile's whole group, not just its own membership; a tile without a group is
    /// simply made sure to be on the loose list.
    /// </summary>
    public void DismissTileGroup(Tiles tile)
    {
        if (tile.CurrentTileGroup is not { } group)
        {
            AddTileToRemaining(tile);
            return;
        }

        _allTileGroups.Remove(group);
        group.DestroyItself(this);
    }

    /// <summary>
    /// Rebuilds the groups around a tile's slot, whether the tile still lies there or has just left
    /// it. A filled slot gives one block; an emptied one gives up to two, judged separately. With
    /// slot 5 emptied between tiles in 3, 4 and 6 to 8, the range 3 to 8 is walked and the blocks
    /// 3–4 and 6–8 are each judged.
    /// </summary>
    public void CheckGivenTileGroupGeneration(Tiles tile)
    {
        while (true)
        {
            if (tile.CurrentSlot is not { } slot)
            {
                CrashReports.Reporter.SetCrashLog("Rackcontroller | CheckGivenTileGroupGeneration()\n" + "Tile: " + tile.Name + "\n");
                return;
            }

            var s = slot.SlotId;
            int? a;
            int? l;
            if (_slotsAll[s].TileInSlot != null)
            {
                a = ScanEnd(s, towardsRight: true);
                l = ScanEnd(s, towardsRight: false);
            }
            else
            {
                // The slot is empty, so each side is scanned from its neighbour; a side that is
                // empty or past the row's end gives null.
                a = !IsRowEnd(s) && _slotsAll[s + 1].TileInSlot != null ? ScanEnd(s + 1, towardsRight: true) : null;
                l = !IsRowStart(s) && _slotsAll[s - 1].TileInSlot != null ? ScanEnd(s - 1, towardsRight: false) : null;
            }

            if (a is { } right && l is { } left)
            {
                var block = new List<Tiles>();
                for (var i = left; i <= right; i++)
                {
                    var inSlot = _slotsAll[i].TileInSlot;
                    if (inSlot == null)
                    {
                        CloseBlock(block);
                        block = new List<Tiles>();
                        continue;
                    }

                    block.Add(inSlot);
                    // Old groups are dissolved before the block is judged, so no tile ends up in
                    // two groups.
                    DismissTileGroup(inSlot);
                }

                CloseBlock(block);
                return;
            }

            // Tiles lie on one side only. The next pass starts from the outermost of them, whose
            // slot is filled, and so judges that whole block.
            if (a is { } onlyRight)
                tile = _slotsAll[onlyRight].TileInSlot!;
            else if (l is { } onlyLeft)
                tile = _slotsAll[onlyLeft].TileInSlot!;
            else
                return;
        }
    }

    private int ScanEnd(int from, bool towardsRight)
    {
        var slot = from;
        while (towardsRight ? !IsRowEnd(slot) && _slotsAll[slot + 1].TileInSlot != null : !IsRowStart(slot) && _slotsAll[slot - 1].TileInSlot != null)
            slot += towardsRight ? 1 : -1;
        return slot;
    }

    /// <summary>
    /// Groups the block if the rules recognise it as a whole; otherwise its tiles stay loose, even
    /// if a part of it would qualify.
    /// </summary>
    private void CloseBlock(List<Tiles> block)
    {
        var type = CheckGivenTilesGroupable(block);
        if (type != GroupType.None)
            GroupTiles(block, type);
    }

    private static GroupType CheckGivenTilesGroupable(List<Tiles> tiles) =>
        GameDynamics.CheckGivenTilesGroupable(GameDynamics.GetTileDataList(tiles));

    /// <summary>
    /// Splits a group around a tile that leaves it. Both parts keep the group's type, and a part
    /// below the minimum count stays loose. In a group of seven, removing index 3 leaves indices 4
    /// to 6 and 0 to 2.
    /// </summary>
    public void ArrangeGroupOfTileOnDiscard(Tiles tile)
    {
        if (tile.CurrentTileGroup is not { } group)
        {
            CheckGivenTileGroupGeneration(tile);
            return;
        }

        var k = group.TileList.IndexOf(tile);
        // The members and the type are taken before the group is dismissed, so the split does not
        // depend on what dismissal does to them.
        var copy = new List<Tiles>(group.TileList);
        var type = group.GetGroupTypeWithoutCheck();
        DismissTileGroup(tile);
        if (k + 1 < copy.Count)
            GroupTiles(copy.GetRange(k + 1, copy.Count - k - 1), type);
        if (k > 0)
            GroupTiles(copy.GetRange(0, k), type);
    }

    /// <summary>
    /// The reorder button (and the Sort key): its click, then a sort. The first press sorts by groups
    /// (<see cref="ReorderRackTiles"/>); a press while the rack still lies as the last sort left it moves on to the
    /// next order.
    /// </summary>
    public void OnReorderPressed()
    {
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        if (!_input.canGetInput)
            return;

        if (IsAsLastSorted())
            SortOrder = RackSorting.Next(SortOrder);
        SortRack(SortOrder);
    }

    /// <summary>The order the last sort used; the groups until the player moves on.</summary>
    public RackSortOrder SortOrder { get; private set; } = RackSortOrder.Groups;

    /// <summary>Raised after every sort with the order it used.</summary>
    public event Action<RackSortOrder>? Sorted;

    /// <summary>Lays the rack out afresh in the given order.</summary>
    public void SortRack(RackSortOrder order)
    {
        if (!_input.canGetInput)
            return;

        if (order == RackSortOrder.Groups)
        {
            ReorderRackTiles();
        }
        else
        {
            var tiles = TakeAllTiles();
            // Each layout entry belongs to the tile at the same index, so the list must not be
            // reordered before the loops below. A negative entry means that no slot is left.
            var layout = RackSorting.Layout(GameDynamics.GetTileDataList(tiles), order);
            foreach (var tile in tiles)
                AddTileToRemaining(tile);
            for (var k = 0; k < tiles.Count; k++)
            {
                if (layout[k] >= 0)
                    PlaceAndShow(tiles[k], layout[k]);
            }

            for (var k = 0; k < tiles.Count; k++)
            {
                if (layout[k] < 0)
                    HoldInOverflow(tiles[k]);
            }

            RegroupRows();
        }

        SortOrder = order;
        // Recorded after the tiles are placed and grouped, so that the next press can tell whether
        // anything has moved since.
        _lastSortedLayout = SlotLayout();
        Sorted?.Invoke(order);
    }

    /// <summary>
    /// Tile ids by slot after the last sort, 0 for an empty slot. It is null until the first sort,
    /// so the first press uses the initial order instead of advancing.
    /// </summary>
    private int[]? _lastSortedLayout;

    private int[] SlotLayout() => [.. _slotsAll.Select(slot => slot.TileInSlot?.Id ?? 0)];

    private bool IsAsLastSorted() => _lastSortedLayout != null && _overflowTiles.Count == 0 && SlotLayout().AsSpan().SequenceEqual(_lastSortedLayout);

    // Every block of adjacent tiles is judged once by the rack's own rule.
    private void RegroupRows()
    {
        for (var i = 0; i < _slotsAll.Count; i++)
        {
            var tile = _slotsAll[i].TileInSlot;
            var startsBlock = tile != null && (IsRowStart(i) || _slotsAll[i - 1].TileInSlot == null);
            if (startsBlock)
                CheckGivenTileGroupGeneration(tile!);
        }
    }

    /// <summary>
    /// Taking the tiles empties the group and loose lists, which sorting then fills again before
    /// the layout reads them.
    /// </summary>
    public void ReorderRackTiles()
    {
        if (!_input.canGetInput)
            return;

        PlaceTilesIntoRack(TakeAllTiles());
    }

    // Empties the lists and the slots; the tiles come back in slot order, then the ones waiting beside the rack.
    private List<Tiles> TakeAllTiles()
    {
        _remainingTiles.Clear();
        foreach (var group in _allTileGroups)
        {
            // Stale group links must go: a waiting tile that still had one would not be entered as
            // loose, and dismissing it later would act on a group no longer listed.
            foreach (var tile in group.TileList)
                tile.SetCurrentTileGroup(null);
        }

        _allTileGroups.Clear();
        var tiles = new List<Tiles>();
        foreach (var slot in _slotsAll)
        {
            if (slot.TileInSlot is { } tile)
            {
                tile.SetCurrentTileGroup(null);
                tiles.Add(tile);
                slot.DiscardTile();
            }
        }

        foreach (var waiting in _overflowTiles)
        {
            waiting.SetCurrentTileGroup(null);
            tiles.Add(waiting);
        }

        // Whoever receives the tiles must place or hold each one again, as nothing in the rack
        // refers to them now.
        _overflowTiles.Clear();
        return tiles;
    }

    public void CheckAllPossibleGroups()
    {
        if (_slotsAll[Constants.TOP_ROW_FIRST_SLOT_INDEX].TileInSlot is { } first)
            CheckGivenTileGroupGeneration(first);

        // Starts as true so that a tile in the bottom row's first slot counts as the start of a
        // block; after that, only a tile following a gap does, which has each block judged once.
        var previousEmpty = true;
        for (var i = Constants.BOTTOM_ROW_FIRST_SLOT_INDEX; i <= Constants.BOTTOM_ROW_LAST_SLOT_INDEX; i++)
        {
            var tile = _slotsAll[i].TileInSlot;
            if (tile != null && previousEmpty)
                CheckGivenTileGroupGeneration(tile);
            previousEmpty = tile == null;
        }
    }
}
