using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Rack;

/// <summary>One of the rack's 36 places for a tile, and the drop target over it.</summary>
public sealed class RackSlot : Component
{
    private BoxCollider2D? _collider;

    public int SlotId { get; private set; }

    public Tiles? TileInSlot { get; private set; }

    public BoxCollider2D? Collider => _collider;

    protected override void Awake() => _collider = GetComponent<BoxCollider2D>();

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
            References.Inst?.MeldAreaCont?.OnRackTileRemoved(tile);
        }

        tile.Location = TileLocation.Rack;
    }

    public void DiscardTile() => TileInSlot = null;
}
