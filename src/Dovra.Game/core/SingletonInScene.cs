using Dovra.Engine;

namespace Dovra.Game.Core;

/// <summary>
/// Base of the components of which each scene holds one: a second one in the same scene destroys its object
/// on creation, and the next scene's instance takes over once the previous scene is gone.
/// </summary>
public abstract class SingletonInScene<T> : Component where T : SingletonInScene<T>
{
    private static T? _instance;

    public static T? Inst => _instance != null && _instance.IsAlive ? _instance : null;

    protected sealed override void Awake()
    {
        if (Inst == null)
        {
            _instance = (T)this;
            InitOnAwake();
        }
        else if (Inst != this)
        {
            GameObject.DestroyImmediate();
        }
    }

    protected virtual void InitOnAwake()
    {
    }
}
