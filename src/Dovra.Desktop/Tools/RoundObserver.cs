using System.Globalization;
using System.Text;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Desktop.Tools;

/// <summary>
/// Follows one round of a simulation frame by frame: counts the turns and each seat's own turns, notes each seat's
/// first meld, audits the table between turns, and lets the autopilot play the human seat.
/// </summary>
public sealed class RoundObserver
{
    private const int Seats = 4;

    private readonly PlayerAutopilot _autopilot;
    private readonly int[] _ownTurns = new int[Seats];
    private readonly int[] _firstMeldTurns = new int[Seats];
    private int _turnUser;

    public RoundObserver(GameHost host, References refs)
    {
        Refs = refs;
        _autopilot = new PlayerAutopilot(host, refs);
        _turnUser = refs.MainController!.TurnUser;
        _ownTurns[_turnUser] = 1;
    }

    public References Refs { get; }

    /// <summary>Turns completed in the round so far.</summary>
    public int Turns { get; private set; }

    /// <summary>The first fault found after a turn, or null.</summary>
    public string? Violation { get; private set; }

    public int MostRackTiles { get; private set; }

    /// <summary>Checks what the frame changed, then gives the autopilot its chance to press a control.</summary>
    public void AfterFrame()
    {
        NoteFirstMelds();
        var main = Refs.MainController!;
        if (main.IsRoundOver)
            return;

        if (main.TurnUser != _turnUser)
        {
            Turns++;
            _turnUser = main.TurnUser;
            _ownTurns[_turnUser]++;
            Audit();
            if (_turnUser == 0)
                _autopilot.OnTurnStarted();
        }

        _autopilot.Act();
    }

    /// <summary>The round as it ended: the last turn is counted and the table audited once more.</summary>
    public RoundRecord Finish(int round, int[] scores)
    {
        NoteFirstMelds();
        Turns++;
        Audit();
        return new RoundRecord(round, scores, Turns, (int[])_firstMeldTurns.Clone(), Refs.DrawPile!.GetTileCount == 0, TableLayout());
    }

    private string TableLayout()
    {
        var layout = new StringBuilder();
        foreach (var row in Refs.MeldAreaCont!.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    layout.Append(CultureInfo.InvariantCulture, $"{row.RowId}:{slot.SlotId}={tile.Id} ");
            }
        }

        return layout.ToString().TrimEnd();
    }

    private void NoteFirstMelds()
    {
        if (_firstMeldTurns[0] == 0 && Refs.PlayerCont!.IsFirstMeldMade)
            _firstMeldTurns[0] = _ownTurns[0];
        foreach (var bot in Refs.MainController!.BotControllers)
        {
            if (_firstMeldTurns[bot.SeatIndex] == 0 && !bot.IsFirstMeld)
                _firstMeldTurns[bot.SeatIndex] = _ownTurns[bot.SeatIndex];
        }
    }

    private void Audit()
    {
        var rack = Refs.RackController!;
        MostRackTiles = Math.Max(MostRackTiles, rack.GetSlots().Count(slot => slot.TileInSlot != null) + rack.OverflowTiles.Count);
        if (Violation != null)
            return;

        Violation = TableAudit.FindViolation(Refs);
        var gold = DataManager.Inst!.PlayerData.CurrentGold;
        if (Violation == null && gold < 0)
            Violation = $"the player's gold is {gold}";
        if (Violation != null)
            Violation = $"after turn {Turns}: {Violation}";
    }
}
