/*
 * Selects the key array GetChatMessage draws from; undefined values yield no line.
 */
namespace Dovra.Game.Core;

public enum ChatMessageType
{
    Food = 0,
    OkeyDiscard = 1,
    Game_Start = 2,
}
