/*
 * Ids shared by the three players; SoundController.Play uses an id's position in the player's own
 * id array, not its number here.
 */
namespace Dovra.Game.Audio;

public sealed partial class SoundController
{
    /// <summary>The sound ids; Pot and DragFood have no clip.</summary>
    public enum SoundClip
    {
        Click = 0,
        SliderChange = 1,
        DrawBot = 2,
        DropBot = 3,
        TileHold = 4,
        TileDrop_0 = 5,
        TileDrop_1 = 6,
        TileDrop_2 = 7,
        Pot = 8,
        /// <summary>
        /// Value 9, but position 6 in GameIds, so game clip 6 plays.
        /// </summary>
        Applause = 9,
        Laugh = 10,
        DragFood = 11,
        FinishGame = 12,
        TilesFinish = 13,
        GiftAccepted = 14,
        AddBonus = 15,
        Notification = 16,
        ClickDraw = 17,
    }
}
