namespace Dovra.Engine.Scenes;

/// <summary>Scenes by index. A load happens at the end of the frame that asked for it.</summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<int, Func<IScene>> _scenes = new();
    private int? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
    }

    /// <summary>Index of the scene on show, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public event Action<int>? SceneLoaded;

    internal bool HasPendingLoad => _pending != null;

    public void Register(int index, Func<IScene> scene) => _scenes[index] = scene;

    public bool IsRegistered(int index) => _scenes.ContainsKey(index);

    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");

        _pending = index;
    }

    /// <summary>Loads at once, outside the frame loop; used to open the first scene.</summary>
    public void LoadSceneNow(int index)
    {
        _pending = null;
        Load(index);
    }

    internal void ApplyPending()
    {
        if (_pending is not { } index)
            return;

        _pending = null;
        Load(index);
    }

    private void Load(int index)
    {
        _host.DestroySceneObjects();
        ActiveSceneIndex = index;
        _host.Lifecycle.BeginConstruction();
        try
        {
            _scenes[index]().Build(_host);
        }
        finally
        {
            _host.Lifecycle.EndConstruction();
        }

        SceneLoaded?.Invoke(index);
    }
}
