using Dovra.Engine;

namespace Dovra.Game.Core;

/// <summary>
/// Base of the components that live for the whole run: the first instance survives scene loads,
/// any later one destroys its whole object on creation. Each running game has its own instance.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    private static readonly HostLocal<T?> Instance = new(static _ => null);

    /// <summary>The running game's live instance, or null; one whose object was destroyed counts as absent.</summary>
    public static T? Inst => Alive(Instance.Value);

    protected sealed override void Awake()
    {
        var live = Alive(Instance.Get(Host));
        if (live == null)
        {
            Instance.Set(Host, (T)this);
            GameObject.DontDestroyOnLoad();
            InitOnAwake();
        }
        else if (live != this)
        {
            GameObject.DestroyImmediate();
        }
    }

    protected virtual void InitOnAwake()
    {
    }

    private static T? Alive(T? instance) => instance != null && instance.IsAlive ? instance : null;
}
