using Dovra.Game.Rules.Solving;

namespace Dovra.Game.Bots;

/// <summary>How an expert bot chooses its play from a position.</summary>
public static class ExpertPolicy
{
    /// <summary>The play to make; one that lays nothing means a draw. A position the solver refuses throws.</summary>
    public static SolverPlay Choose(PlaySolver solver, SolverPosition position) => solver.Solve(position);
}
