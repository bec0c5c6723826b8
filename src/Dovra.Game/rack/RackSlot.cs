using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Game.Core;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Rack;

/// <summary>One of the rack's 36 places for a tile, and the drop target over it.</summary>
public sealed class RackSlot : Component
{
    private BoxCollider2D? _collider;
    private MeldAreaController _meldArea = null!;

    public int SlotId { get; private set; }

    public Tiles? TileInSlot { get; private set; }

    public BoxCollider2D? Collider => _collider;

    /// <summary>Scene data, handed over by the rack: the meld table, told when a tile comes back from it.</summary>
    public void Configure(MeldAreaController meldArea) => _meldArea = meldArea;

    protected override void Awake() => _collider = GetComponent<BoxCollider2D>();

    protected override void Start() => this.Require(_meldArea, nameof(MeldAreaController));

    public void SetSlotID(int id) => SlotId = id;

    public void InsertTile(Tiles tile)
    {
        TileInSlot = tile;

        // The flight's duration depends on where the tile comes from, so it starts before the location changes.
        var position = Transform.Position;
        tile.MoveToPosition(new Vector3(position.X, position.Y, position.Z - 1));
        tile.SetCurrentSlot(this);
        tile.SetCollider(true);
        tile.SetScale(Constants.INITIAL_TILE_SCALE_RACK);
        tile.CanAddToRack = true;
        if (tile.Location == TileLocation.MeldArea)
        {
            tile.SetMeldSlot(null);
            _meldArea.OnRackTileRemoved(tile);
        }

        tile.Location = TileLocation.Rack;
    }

    public void DiscardTile() => TileInSlot = null;
}
