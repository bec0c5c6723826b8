namespace Dovra.Game.Rules.Solving;

/// <summary>
/// A play's worth as one number that orders plays as the solver ranks them: the value laid, then the tiles laid,
/// then the table tiles left in place.
/// </summary>
internal static class Score
{
    public const int Impossible = int.MinValue;

    private const int ValueShift = 16;
    private const int CountShift = 8;
    private const int KeptMask = (1 << CountShift) - 1;
    private const int CountMask = (1 << (ValueShift - CountShift)) - 1;

    public static int Of(int value, int count, int kept) => (value << ValueShift) | (count << CountShift) | kept;

    public static int Value(int score) => score >> ValueShift;

    public static int Count(int score) => (score >> CountShift) & CountMask;

    public static int Kept(int score) => score & KeptMask;
}
