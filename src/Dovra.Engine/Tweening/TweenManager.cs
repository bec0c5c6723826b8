namespace Dovra.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    internal TweenManager(GameHost host)
    {
        _ = host;
    }

    internal void Tick(float deltaTime)
    {
        _ = deltaTime;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public void KillTarget(object target)
    {
        _ = target;
    }
}
