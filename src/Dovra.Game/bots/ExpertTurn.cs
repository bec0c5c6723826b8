using System.Collections;
using Dovra.Engine.Timing;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;

namespace Dovra.Game.Bots;

/// <summary>
/// An expert bot's turn: the solver's best play, laid through the meld table's own operations with the classic
/// bots' pauses, or a draw when there is none. In the window the solve runs on a worker while the first pause runs,
/// and the turn waits for its answer when the pause ends, so the play never depends on the machine's speed; a
/// headless game solves at once, so its frames are the same on every run.
/// </summary>
public sealed class ExpertTurn(BotController bot, MeldAreaController meldArea)
{
    /// <summary>Whether the solve runs on a worker; the window's way unless a headless run forces it, as tests do.</summary>
    internal bool? SolvesOnWorker { get; set; }

    /// <summary>The turn has paused as long as the classic bots do and now waits for its worker's answer.</summary>
    public bool IsWaitingForSolver { get; private set; }

    public IEnumerator Play()
    {
        bot.ArrangeHand();
        var mapping = MeldPlayMapping.Read(meldArea.MeldRows, bot.Hand, !bot.IsFirstMeld);
        var position = mapping.Position;
        Task<SolverPlay>? worker = null;
        SolverPlay? play = null;
        if (SolvesOnWorker ?? !bot.Host.App.IsHeadless)
            worker = Task.Run(() => PlaySolver.OfThisThread.Solve(position));
        else
            play = SolveNow(position);

        yield return bot.Pauses.Draw;
        if (worker != null)
        {
            IsWaitingForSolver = !worker.IsCompleted;
            if (IsWaitingForSolver)
                yield return new WaitWhile(() => !worker.IsCompleted);
            IsWaitingForSolver = false;
            play = Answer(worker);
        }

        if (play is not { IsPlay: true })
        {
            if (!bot.IsFirstMeld)
                yield return bot.Pauses.MeldDecision;
            bot.StartCoroutine(bot.DecideOnDrawTile());
            yield break;
        }

        yield return bot.Pauses.MeldDecision;
        if (!Lay(mapping, play))
        {
            bot.StartCoroutine(bot.DecideOnDrawTile());
            yield break;
        }

        yield return bot.Pauses.EndTurn;
        bot.EndTurn();
    }

    // A solver that fails is a fault of ours: the bot draws, and the log says why.
    private SolverPlay? SolveNow(SolverPosition position)
    {
        try
        {
            return PlaySolver.OfThisThread.Solve(position);
        }
        catch (ArgumentException e)
        {
            bot.Host.Log.Error($"ExpertTurn | Play: the solve failed: {e.Message}", nameof(ExpertTurn));
            return null;
        }
    }

    private SolverPlay? Answer(Task<SolverPlay> worker)
    {
        if (worker.IsCompletedSuccessfully)
            return worker.Result;

        bot.Host.Log.Error($"ExpertTurn | Play: the solve failed: {worker.Exception?.GetBaseException().Message}", nameof(ExpertTurn));
        return null;
    }

    /// <summary>
    /// Makes the play's moves, each onto a slot the move before left empty, and commits the table as the bots do.
    /// Should a move find its slot taken, the table and the hand are put back and the bot draws instead.
    /// </summary>
    private bool Lay(MeldPlayMapping mapping, SolverPlay play)
    {
        var before = TableSnapshot.Take(meldArea, bot.Hand, meldDone: false);
        foreach (var move in mapping.MovesFor(play))
        {
            if (move.Target.AddToSlot(move.Tile, canDelete: false))
                continue;

            bot.Host.Log.Error($"ExpertTurn | Lay: {TileNotation.Format(move.Tile)} found its slot taken.", nameof(ExpertTurn));
            bot.Restore(before);
            return false;
        }

        foreach (var laid in play.LaidTiles.Select(index => mapping.TileOf(PlayTile.FromRack(index))).ToList())
            bot.Hand.Remove(laid);
        meldArea.CheckAllRowsAreValid();
        bot.ArrangeHand();
        bot.IsFirstMeld = false;
        return true;
    }
}
