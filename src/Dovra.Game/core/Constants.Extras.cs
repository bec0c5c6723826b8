namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>The chance, in percent, that a change of the face-up tile makes one of the player's lone tiles the okey.</summary>
    public const int CHANGE_OKEY_REMAINED_PROBABILITY = 50;

    /// <summary>Seconds a bought food or drink takes to fly onto the table.</summary>
    public const float FOOD_ANIM_TIME = 1f;
}
