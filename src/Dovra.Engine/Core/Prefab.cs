namespace Dovra.Engine;

/// <summary>A template that builds an object tree under a parent; every instance is a fresh build.</summary>
public sealed class Prefab(string name, Action<GameObject> build, bool isRect = false)
{
    public string Name { get; } = name;

    internal bool IsRect { get; } = isRect;

    internal void Build(GameObject root) => build(root);
}
