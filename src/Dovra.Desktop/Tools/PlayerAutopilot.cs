using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Rules;

namespace Dovra.Desktop.Tools;

/// <summary>
/// Plays the human seat with the player's own controls, one press a frame: Sort (from the seat's second turn on,
/// so that drawn tiles join the rack's groups), Lay Groups, then End Turn; when the turn is refused, Undo and draw.
/// It presses only while the player may act: on the seat's turn, with no tile on its way into the rack.
/// </summary>
public sealed class PlayerAutopilot
{
    private readonly References _refs;
    private readonly Button _sort;
    private readonly Button _autoMeld;
    private readonly Button _endTurn;
    private readonly Button _undo;
    private readonly Button _draw;
    private Step _next = Step.LayGroups;
    private bool _hasPlayedATurn;

    public PlayerAutopilot(GameHost host, References refs)
    {
        _refs = refs;
        _sort = ButtonNamed(host, "Reorder Button");
        _autoMeld = ButtonNamed(host, "Auto Meld Button");
        _endTurn = ButtonNamed(host, "End Turn Button");
        _undo = ButtonNamed(host, "Undo Button");
        _draw = refs.DrawPile!.DrawButton ?? throw new InvalidOperationException("The draw pile has no button.");
    }

    private enum Step
    {
        Sort,
        LayGroups,
        EndTurn,
        Undo,
        Draw,
    }

    /// <summary>Turns pressed through so far, and of those the ones the table refused.</summary>
    public int RefusedTurns { get; private set; }

    /// <summary>
    /// A new turn of the seat begins with laying its groups, sorted first once the rack has changed since the deal:
    /// the deal comes sorted, and a second press would move on to another order.
    /// </summary>
    public void OnTurnStarted() => _next = _hasPlayedATurn ? Step.Sort : Step.LayGroups;

    /// <summary>Presses the next control if the player may act now; true when it pressed one.</summary>
    public bool Act()
    {
        var main = _refs.MainController!;
        var player = _refs.PlayerCont!;
        if (!main.isPlayersTurn || main.IsRoundOver || player.TurnState != TurnState.Draw || _refs.InputController!.IsMovementInProgress)
            return false;

        _hasPlayedATurn = true;
        switch (_next)
        {
            case Step.Sort:
                _sort.Click();
                _next = Step.LayGroups;
                break;
            case Step.LayGroups:
                _autoMeld.Click();
                _next = Step.EndTurn;
                break;
            case Step.EndTurn:
                _endTurn.Click();
                if (main.isPlayersTurn && !main.IsRoundOver && player.TurnState == TurnState.Draw)
                {
                    RefusedTurns++;
                    _next = Step.Undo;
                }

                break;
            case Step.Undo:
                _undo.Click();
                _next = Step.Draw;
                break;
            case Step.Draw:
                _draw.Click();
                _next = Step.LayGroups;
                break;
        }

        return true;
    }

    private static Button ButtonNamed(GameHost host, string name) =>
        host.FindObject(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The table has no button \"{name}\".");
}
