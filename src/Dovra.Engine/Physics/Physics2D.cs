namespace Dovra.Engine.Physics;

/// <summary>2D overlap tests and trigger-enter notifications.</summary>
public sealed class Physics2D
{
    internal Physics2D(GameHost host)
    {
        _ = host;
    }

    internal void DetectTriggers()
    {
    }

    internal void Forget(Component component)
    {
        _ = component;
    }
}
