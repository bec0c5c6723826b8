using Dovra.Engine;

namespace Dovra.Game.Core;

/// <summary>
/// Base of the components of which each scene holds one: a second one in the same scene destroys its object
/// on creation, and the next scene's instance takes over once the previous scene is gone. Each running game has
/// its own instance.
/// </summary>
public abstract class SingletonInScene<T> : Component where T : SingletonInScene<T>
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
