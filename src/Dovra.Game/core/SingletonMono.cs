using Dovra.Engine;

namespace Dovra.Game.Core;

/// <summary>
/// Base of the components that live for the whole run: the first instance survives scene loads,
/// any later one destroys its whole object on creation.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    private static T? _instance;

    /// <summary>The live instance, or null; one whose object was destroyed counts as absent.</summary>
    public static T? Inst => _instance != null && _instance.IsAlive ? _instance : null;

    protected sealed override void Awake()
    {
        if (Inst == null)
        {
            _instance = (T)this;
            GameObject.DontDestroyOnLoad();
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
