/*
 * Sets a tile's scale when its trigger meets a collider tagged as the rack area or the meld area;
 * within each area, the tile's IsHold at that moment picks the held or the resting scale.
 */
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>Rescales its tile as the tile passes into the rack area or the table area.</summary>
public sealed class TileScaleTrigger : Component
{
    private Tiles? _parentTile;

    public void Initialize(Tiles parentTile) => _parentTile = parentTile;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts are ignored until the tile has handed itself over through Initialize.
        if (_parentTile == null)
            return;

        if (other.GameObject.CompareTag(Constants.TAG_RACK_AREA))
            _parentTile.SetScale(_parentTile.IsHold ? Constants.INITIAL_TILE_SCALE_HOLD : Constants.INITIAL_TILE_SCALE_RACK);
        else if (other.GameObject.CompareTag(Constants.TAG_MELD_AREA))
            _parentTile.SetScale(_parentTile.IsHold ? Constants.INITIAL_TILE_SCALE_MELD_HOLD : Constants.INITIAL_MELD_AREA_SCALE);
    }
}
