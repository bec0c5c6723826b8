namespace Dovra.Engine.Timing;

/// <summary>A call scheduled for later game time; cancel it to drop it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component owner, Action action, double dueAt)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
    }

    internal Component Owner { get; }

    internal Action Action { get; }

    internal double DueAt { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
