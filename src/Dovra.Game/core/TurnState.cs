/*
 * Tells which phase a player's turn is in; hints start only in Draw.
 */
namespace Dovra.Game.Core;

public enum TurnState
{
    Draw = 0,
    Discard = 1,
    Waiting = 2,
}
