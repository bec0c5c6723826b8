namespace Dovra.Game.Rules.Solving;

/// <summary>One set of a value after the play: its colours, its jokers and the table set it continues, or -1.</summary>
internal readonly record struct SetPartition(int ColorMask, int Jokers, int TableSet);
