/*
 * Lets a tile be dragged, dropped and flown about the table. A drag runs through Hold, Move and
 * Drop; Drop looks for the colliders under the tile and offers it to the rack or a meld slot,
 * nearest first, or sends it back. The flights share StartFlight, which allows one at a time and
 * hands input back when a flight into the rack is cut short. Location steers scales, flight times
 * and the way back, but is only read here. Configure must be called before Start and before any
 * drag.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Rules;

namespace Dovra.Game.Table;

/// <summary>The tile as a movable object: pick-up, drag, release, the flights, and its scale and draw layer.</summary>
public partial class Tiles
{
    /// <summary>
    /// Reused for each overlap test, so at most ten colliders are considered per drop. Drop treats
    /// an empty first entry as no hit at all.
    /// </summary>
    private readonly Collider2D?[] _overlapColliders = new Collider2D?[10];
    private readonly List<Collider2D> _orderedColliders = new(10);
    private ContactFilter2D _contactFilter;
    private BoxCollider2D? _tileCollider;
    private TileScaleTrigger? _scaleTrigger;
    private TileVisuals? _tileVisuals;
    private Vector3 _holdingPositionOffset;
    /// <summary>
    /// Recorded by Hold; a tile in the meld area flies back to this point when its drop fails.
    /// </summary>
    private Vector3 _positionBeforeMovement;
    private Tween? _flight;
    /// <summary>
    /// True while a flight into the rack keeps input switched off, so that StartFlight knows it
    /// must switch input on again if it replaces that flight.
    /// </summary>
    private bool _flightHoldsInput;
    private TableControllers _table = null!;

    public int SortingOrder { get; private set; }

    public string SortingLayer { get; private set; } = Constants.LAYER_TILE;

    public SortingGroup? TileSortGroup { get; private set; }

    public bool IsHold { get; private set; }

    public RackSlot? CurrentSlot { get; private set; }

    public MeldSlot? CurrentMeldSlot { get; private set; }

    /// <summary>
    /// The first meld slot left by a tile that may not go to the rack; it stays until
    /// ResetOriginalMeldSlot.
    /// </summary>
    public MeldSlot? OriginalMeldSlot { get; private set; }

    /// <summary>
    /// Opens the rack slots to Drop; while false, SetMeldSlot also records where the tile came
    /// from.
    /// </summary>
    public bool CanAddToRack;

    /// <summary>The collision layers whose colliders count as drop targets; scene data.</summary>
    public LayerMask LayerMask { get; set; } = LayerMask.Everything;

    public TileVisuals? Visuals => _tileVisuals;

    /// <summary>Scene data: the table's controllers, handed over by the tile template.</summary>
    public void Configure(TableControllers table) => _table = table;

    protected override void Start() => this.Require(_table, nameof(TableControllers));

    partial void OnTileInitialized()
    {
        // Tools and rule tests make bare tiles with no object behind them: identity only.
        if (GameObject is null)
            return;

        _tileCollider = GetComponent<BoxCollider2D>();
        _tileVisuals = GetComponentInChildren<TileVisuals>(includeInactive: true);
        TileSortGroup = GetComponent<SortingGroup>();
        SetScale(Constants.INITIAL_TILE_SCALE_RACK);
        _contactFilter = new ContactFilter2D { UseTriggers = true };
        // The mask is handed to the filter only here, so LayerMask has to be set before the tile
        // is initialized.
        _contactFilter.SetLayerMask(LayerMask);
        _scaleTrigger = GetComponentInChildren<TileScaleTrigger>(includeInactive: true);
        _scaleTrigger?.Initialize(this);
    }

    public void Hold(Vector3 inputPos)
    {
        IsHold = true;
        SetSortingLayer(Constants.LAYER_HOLD_TILE);
        var position = Transform.Position;
        // Keeps the grip point under the pointer. With the tile at X 4 and the pointer at X 5 the
        // offset is 1, so moving the pointer to X 7 puts the tile at X 6 instead of making its
        // centre jump to the pointer.
        _holdingPositionOffset = inputPos - position;
        _positionBeforeMovement = position;
        SetScale(Location == TileLocation.MeldArea ? Constants.INITIAL_TILE_SCALE_MELD_HOLD : Constants.INITIAL_TILE_SCALE_HOLD);
        _table.Sound.PlayGameSound(SoundController.SoundClip.TileHold);
        if (Location == TileLocation.Rack && CurrentSlot != null)
        {
            // The slot is emptied only if it still holds this tile; otherwise another tile that
            // has since taken it would be thrown out.
            if (CurrentSlot.TileInSlot == this)
                CurrentSlot.DiscardTile();
            _table.Rack.ArrangeGroupOfTileOnDiscard(this);
        }
    }

    public void Move(Vector3 inputPos)
    {
        var position = Transform.Position;
        // Z stays as it was, so dragging does not change the tile's depth.
        Transform.Position = new Vector3(inputPos.X - _holdingPositionOffset.X, inputPos.Y - _holdingPositionOffset.Y, position.Z);
    }

    public void Drop()
    {
        // Cleared before anything else, because the landing callbacks and the scale trigger pick
        // the resting scale only for a tile that is not held.
        IsHold = false;
        GetOverlapColliders();
        if (_overlapColliders[0] == null)
        {
            MoveTileToPreviousPosition();
            return;
        }

        _orderedColliders.Clear();
        foreach (var collider in _overlapColliders)
        {
            if (collider != null)
                _orderedColliders.Add(collider);
        }

        SortByDistance(_orderedColliders, Transform.Position);
        var rack = _table.Rack;
        foreach (var collider in _orderedColliders)
        {
            var target = collider.GameObject;
            if (target.CompareTag(Constants.TAG_RACK_SLOT) && CanAddToRack)
            {
                var slot = target.GetComponent<RackSlot>()!;
                // Remembered before the rack takes the tile, because OnTileDrawn below has to be
                // told where the tile came from.
                var location = Location;
                if (slot.TileInSlot == null)
                {
                    rack.AddTileToRack(this, slot, sound: true);
                }
                else
                {
                    // True when the tile's X is at or beyond the slot's: a tile at 2.1 over a slot
                    // at 2.0 gives true, one at 1.9 gives false.
                    var isLeft = !(Transform.Position.X - slot.Transform.Position.X < 0);
                    if (!rack.SlideTiles(this, slot.TileInSlot, isLeft))
                    {
                        MoveTileToPreviousPosition();
                        return;
                    }

                    _table.Sound.PlayRandomSound(SoundController.DropSounds);
                }

                // Only a tile from the table or the draw pile counts as drawn; shifting a tile
                // within the rack does not.
                if (location is TileLocation.TableTile or TileLocation.DrawPile)
                    _table.Player.OnTileDrawn(location);
                return;
            }

            if (target.CompareTag(Constants.TAG_MELD_SLOT) && _table.MeldArea.CanPlayerPlaceTile)
            {
                var meldSlot = target.GetComponent<MeldSlot>()!;
                if (!meldSlot.AddToSlot(this, canDelete: true))
                    MoveTileToPreviousPosition();
                return;
            }

            // There is no return here: a collider that takes nothing starts the way back, and the
            // loop goes on to the farther ones, which may still take the tile.
            MoveTileToPreviousPosition();
        }
    }

    /// <summary>
    /// The pick-up and the drop of a drag onto <paramref name="slot"/> in one step, for a play the game lays out for
    /// the player: a rack tile leaves its slot and group as a pick-up takes it, then the slot takes it as a drop
    /// does. False when the slot is taken.
    /// </summary>
    public bool LayOnMeldSlot(MeldSlot slot)
    {
        // Checked before the rack is touched, so a tile refused for a taken slot keeps its place
        // there.
        if (!slot.IsEmpty)
            return false;

        if (Location == TileLocation.Rack && CurrentSlot != null)
        {
            if (CurrentSlot.TileInSlot == this)
                CurrentSlot.DiscardTile();
            _table.Rack.ArrangeGroupOfTileOnDiscard(this);
        }

        return slot.AddToSlot(this, canDelete: true);
    }

    // Nearest first; equal distances keep the order of the overlap test.
    private static void SortByDistance(List<Collider2D> colliders, Vector3 from)
    {
        // An insertion sort: distances 3, 1, 2 become 1, 3, 2 and then 1, 2, 3. The strict
        // comparison below is what leaves equal distances in order, which List.Sort would not
        // guarantee.
        for (var i = 1; i < colliders.Count; i++)
        {
            var entry = colliders[i];
            var distance = PlaneDistance(entry, from);
            var j = i - 1;
            while (j >= 0 && PlaneDistance(colliders[j], from) > distance)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }

            colliders[j + 1] = entry;
        }
    }

    private static float PlaneDistance(Collider2D collider, Vector3 from)
    {
        // Measured between object positions rather than collider edges, and without Z, so drawing
        // depth has no say in which target is nearest.
        var position = collider.Transform.Position;
        return Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(from.X, from.Y));
    }

    public void GetOverlapColliders()
    {
        // Hits of the previous test would otherwise linger behind a shorter new result. A tile
        // without a collider ends up with an empty buffer, which Drop takes as no target.
        Array.Clear(_overlapColliders);
        if (_tileCollider != null)
            Host.Physics.OverlapCollider(_tileCollider, _contactFilter, _overlapColliders);
    }

    public void MoveToPosition(Vector3 target)
    {
        var input = _table.Input;
        SetScale(Constants.INITIAL_TILE_SCALE_RACK);
        // Read when the flight starts, so the caller's Location at that moment decides the
        // duration.
        var duration = Location == TileLocation.Rack ? Constants.PLAYER_TILE_IN_RACK_ANIM_TIME : Constants.PLAYER_TILE_ADD_RACK_ANIM_TIME;
        var flight = StartFlight(target, duration);
        // Has to follow StartFlight, which may switch input on while replacing an earlier rack
        // flight; the other way round, input would be live during this one.
        input.canGetInput = false;
        _flightHoldsInput = true;

        flight.OnComplete(() =>
        {
            // A flight that grazes the table on its way in may have been rescaled by the table's area.
            if (!IsHold)
                SetScale(Constants.INITIAL_TILE_SCALE_RACK);
            SetSortingLayer(Constants.LAYER_TILE);
            _flightHoldsInput = false;
            // The input controller may be gone by the time the tile lands.
            if (input.IsAlive)
                input.canGetInput = true;
        });
    }

    /// <summary>
    /// Here disableInput switches off the tile's own collider until landing; the input controller
    /// is not touched.
    /// </summary>
    public void MoveToMeldArea(Vector3 target, bool disableInput)
    {
        SetSortingLayer(Constants.LAYER_HOLD_TILE);
        if (disableInput)
            SetCollider(false);
        SetScale(Constants.INITIAL_MELD_AREA_SCALE);
        // The duration is fixed at the start by whose turn it is: a set time for the player, a
        // time scaled by BotPace for a bot.
        StartFlight(target, _table.Main.isPlayersTurn ? Constants.PLAYER_TILE_ANIM_TIME : BotPace.Seconds(Constants.BOT_MELD_ANIM_TIME)).OnComplete(() =>
        {
            if (disableInput)
                SetCollider(true);
            if (!IsHold)
                SetScale(Constants.INITIAL_MELD_AREA_SCALE);
            SetSortingLayer(Constants.LAYER_TILE);
        });
    }

    public void MoveToBotHand(Vector3 target, Action? onCompleteAction)
    {
        SetSortingLayer(Constants.LAYER_HOLD_TILE);
        SetCollider(false);
        SetScale(Constants.INITIAL_TILE_SCALE_TABLE);
        StartFlight(target, BotPace.Seconds(Constants.BOT_TILE_DRAW_ANIM_TIME)).OnComplete(() =>
        {
            // The tile vanishes on arrival, then gets its collider, layer and front face back so
            // that it is ready when shown again. The callback comes last and sees the tile in that
            // finished state.
            GameObject.SetActive(false);
            SetCollider(true);
            SetSortingLayer(Constants.LAYER_TILE);
            SetFrontFaceVisibility(true);
            onCompleteAction?.Invoke();
        });
    }

    // A new flight replaces the one under way, so the tile always ends where the latest caller sent it. A replaced
    // flight into the rack gives touch back, as its landing would have.
    private Tween StartFlight(Vector3 target, float duration)
    {
        // Input is returned only if the flight being replaced is still running and was the one
        // that took it. The flag is then cleared, and MoveToPosition sets it again for its own
        // flight.
        if (_flightHoldsInput && _flight is { IsActive: true } && _table.Input.IsAlive)
            _table.Input.canGetInput = true;
        _flightHoldsInput = false;
        _flight?.Kill(complete: false);
        _flight = Transform.TweenMove(target, duration);
        return _flight;
    }

    /// <summary>Whether the tile is flying somewhere.</summary>
    public bool IsInFlight => _flight is { IsActive: true };

    /// <summary>Lets go of a held tile without dropping it anywhere: it goes back to where it was picked up.</summary>
    public void PutBack()
    {
        IsHold = false;
        MoveTileToPreviousPosition();
    }

    /// <summary>
    /// A meld tile flies to the position Hold recorded, while a rack tile is handed to the rack
    /// with its CurrentSlot, which needs no recorded position. For another location this method
    /// moves nothing.
    /// </summary>
    public void MoveTileToPreviousPosition()
    {
        switch (Location)
        {
            case TileLocation.MeldArea:
                MoveToMeldArea(_positionBeforeMovement, true);
                break;
            case TileLocation.Rack:
                _table.Rack.AddTileToRack(this, CurrentSlot, sound: false);
                break;
        }
    }

    public void SetMeldSlot(MeldSlot? newSlot)
    {
        if (CurrentMeldSlot != null && CurrentMeldSlot != newSlot)
        {
            // The old slot is cleared only while it still holds this tile, so a tile that has
            // already replaced it there is left in place.
            if (CurrentMeldSlot.TileOnSlot == this)
                CurrentMeldSlot.RemoveTile();
            // Only the first slot is kept: a tile moved from A to B to C still has A as its
            // original.
            if (!CanAddToRack && OriginalMeldSlot == null)
                OriginalMeldSlot = CurrentMeldSlot;
        }

        CurrentMeldSlot = newSlot;
    }

    public void ResetOriginalMeldSlot() => OriginalMeldSlot = null;

    public void SetCurrentSlot(RackSlot? slot) => CurrentSlot = slot;

    /// <summary>Dresses the face; with <paramref name="colourSymbols"/> a numbered tile wears its colour's shape instead of the dot.</summary>
    public void SetTileTheme(TileDesign tileDesign, bool colourSymbols = false)
    {
        if (_tileVisuals == null)
            return;

        // A joker keeps the plain dot, and a colour whose symbol is missing falls back to it as
        // well. Color serves as the index into the design's arrays, so these need an entry for
        // each colour.
        var dot = colourSymbols && !IsJoker ? tileDesign.ColourSymbolIcons[(int)Color] ?? tileDesign.DotIcon : tileDesign.DotIcon;
        _tileVisuals.SetText(Value, IsJoker, tileDesign.TileColors[(int)Color], tileDesign.TileFont, tileDesign.isBold);
        _tileVisuals.SetCardVisuals(tileDesign.TileBackground, tileDesign.FakeOkeyIcons, dot, tileDesign.DotBackgroundIcon);
        _tileVisuals.SetLastMoveGlow(tileDesign.LastMoveGlow);
        _tileVisuals.SetVisualPositions(
            tileDesign.FakeOkeyIconPosition,
            tileDesign.FakeOkeyIconScale,
            tileDesign.DotIconPosition,
            tileDesign.DotIconScale,
            tileDesign.DotBgIconPosition,
            tileDesign.DotBgIconScale);
    }

    public void SetFrontFaceVisibility(bool isFront) => _tileVisuals?.SetCardFrontVisibility(isFront);

    public void SetSortingOrder(int order)
    {
        // Stored even without a sorting group, so the property reports the requested order either
        // way; SetSortingLayer does the same.
        SortingOrder = order;
        if (TileSortGroup != null)
            TileSortGroup.SortingOrder = order;
    }

    public void SetSortingLayer(string _layer)
    {
        SortingLayer = _layer;
        if (TileSortGroup != null)
            TileSortGroup.SortingLayerName = _layer;
    }

    public void SetCollider(bool newValue)
    {
        if (_tileCollider != null)
            _tileCollider.Enabled = newValue;
    }

    /// <summary>Switches the small trigger that rescales the tile as it passes into the rack or onto the table.</summary>
    public void SetScaleTrigger(bool newValue)
    {
        if (_scaleTrigger?.GetComponent<BoxCollider2D>() is { } trigger)
            trigger.Enabled = newValue;
    }

    /// <summary>
    /// Replaces the scale rather than multiplying it, so repeated calls do not add up. Z stays 1
    /// because the tile is flat.
    /// </summary>
    public void SetScale(float scale) => Transform.LocalScale = new Vector3(scale, scale, 1);
}
