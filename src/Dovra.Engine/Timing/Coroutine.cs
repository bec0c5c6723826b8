using System.Collections;

namespace Dovra.Engine.Timing;

/// <summary>A running timed sequence. Yield <c>null</c> for the next frame, or a <see cref="YieldInstruction"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
