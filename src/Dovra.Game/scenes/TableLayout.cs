using System.Numerics;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Scenes;

/// <summary>Where the table's parts sit, in world units, for the designed 16:9 view of 17.78 × 10 units.</summary>
public static class TableLayout
{
    public const float CameraSize = 5f;

    public static readonly Vector2 TileSize = new(1.0f, 1.4f);

    public const float MeldSlotSpacing = 0.56f;
    public const float MeldRowSpacing = 0.78f;
    public const float MeldCenterX = -0.3f;
    public const float MeldTopRowY = 3.75f;

    public const float RackSlotSpacing = 0.7f;
    /// <summary>From the top row's centre to the bottom row's, as the painted board has them.</summary>
    public static float RackRowSpacing => GameArt.RackRowCentersY[0] - GameArt.RackRowCentersY[1];

    /// <summary>The board's centre, placed so that its top row lies at <see cref="RackTopRowY"/>.</summary>
    public static float RackBoardY => RackTopRowY - GameArt.RackRowCentersY[0];
    public const float RackCenterX = -0.3f;
    public const float RackTopRowY = -2.75f;

    /// <summary>Tiles are made at twice this point plus their id along x: above the view, so the deal falls in from the top.</summary>
    public static readonly Vector3 TileParent = new(-26f, 6f, 0);
    public static readonly Vector3 DrawPile = new(7.7f, -0.4f, 0);
    /// <summary>Low enough under the pot for a face-up tile and the change button beside it to clear the pot's text.</summary>
    public static readonly Vector3 FaceUpSlot = new(7.7f, 0.82f, 0);
    /// <summary>The right-hand column hangs from the right edge of the designed view, so it follows wider windows.</summary>
    public static readonly Vector3 RightPanel = new(8.889f, 0, 0);

    /// <summary>The top-right corner of the designed view; the right-hand opponent hangs from it.</summary>
    public static readonly Vector3 TopRightTab = new(8.889f, 5f, 0);

    public static readonly Vector3 HumanPanel = new(-7.92f, -3.3f, 0);
    public static readonly Vector3 RightBotPanel = new(7.7f, 3.45f, 0);
    public static readonly Vector3 TopBotPanel = new(-0.3f, 4.57f, 0);
    public static readonly Vector3 LeftBotPanel = new(-7.92f, 1.4f, 0);

    public static readonly Vector3 GameButtons = new(8.889f, RackTopRowY, 0);
    public static readonly Vector3 EndTurnButton = new(7.55f, -2.9f, 0);
    public static readonly Vector3 ReorderButton = new(7.55f, -3.55f, 0);
    public static readonly Vector3 UndoButton = new(7.55f, -4.1f, 0);

    /// <summary>Sort and undo sit one above the other, each as wide as the column, so that their longer words fit.</summary>
    public static readonly Vector2 SmallButtonSize = new(164, 36);
    public static readonly Vector3 AutoMeldButton = new(7.55f, -2.18f, 0);
    public static readonly Vector3 OverflowSpot = new(5.3f, -3.3f, 0);

    public static Vector3 MeldSlot(int row, int slot) =>
        new(MeldCenterX + (slot - (Constants.MELD_ROW_SLOT_COUNT - 1) / 2f) * MeldSlotSpacing, MeldTopRowY - row * MeldRowSpacing, 0);

    public static Vector3 RackSlot(int slot)
    {
        var row = slot / 18;
        var column = slot % 18;
        return new Vector3(RackCenterX + (column - 8.5f) * RackSlotSpacing, RackTopRowY - row * RackRowSpacing, 0);
    }

    /// <summary>Row colours from the top: two rows of each colour.</summary>
    public static TileColor MeldRowColor(int row) => (TileColor)(row / 2);
}
