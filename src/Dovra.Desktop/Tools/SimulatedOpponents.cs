namespace Dovra.Desktop.Tools;

/// <summary>Which bots a simulation seats: all classic, all expert, or an expert at seat 1 beside two classic bots.</summary>
public enum SimulatedOpponents
{
    Classic,
    Expert,
    Mixed,
}
