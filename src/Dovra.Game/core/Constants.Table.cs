namespace Dovra.Game.Core;

public static partial class Constants
{
    public const float INITIAL_TILE_SCALE_TABLE = 0.5f;
    public const float INITIAL_TILE_SCALE_RACK = 0.65f;
    public const float INITIAL_TILE_SCALE_HOLD = 0.85f;
    public const float INITIAL_MELD_AREA_SCALE = 0.54f;
    public const float INITIAL_TILE_SCALE_MELD_HOLD = 0.6f;

    public const float PLAYER_TILE_ANIM_TIME = 0.25f;
    public const float BOT_MELD_ANIM_TIME = 0.6f;
    public const float PLAYER_TILE_IN_RACK_ANIM_TIME = 0.1f;
    public const float PLAYER_TILE_ADD_RACK_ANIM_TIME = 0.5f;
    public const float BOT_TILE_DRAW_ANIM_TIME = 0.6f;

    public const string LAYER_TILE = "Tile";
    public const string LAYER_HOLD_TILE = "TileHold";

    public const string TAG_TILE = "Tile";
    public const string TAG_RACK_SLOT = "RackSlot";
    public const string TAG_MELD_SLOT = "MeldSlot";
    public const string TAG_RACK_AREA = "RackArea";
    public const string TAG_MELD_AREA = "MeldArea";
    public const string TAG_FOOD_OBJECT = "FoodObject";

    /// <summary>Collision layer of tiles and food objects, the only layer touch picks from.</summary>
    public const string COLLISION_LAYER_TILE = "Tile";

    /// <summary>Collision layer of rack and meld slots, where a released tile looks for its place.</summary>
    public const string COLLISION_LAYER_SLOT = "Slot";

    /// <summary>Collision layer of the rack and table areas that rescale a passing tile.</summary>
    public const string COLLISION_LAYER_AREA = "Area";
}
