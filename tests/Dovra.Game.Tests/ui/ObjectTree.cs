using Dovra.Engine;

namespace Dovra.Game.Tests.UI;

/// <summary>Finds a component below an object by its object's name, for entries built from one template.</summary>
internal static class ObjectTree
{
    public static T Child<T>(this Component root, string name) where T : class =>
        Find(root.Transform, name)?.GetComponent<T>() ?? throw new InvalidOperationException($"'{root.Name}' has no '{name}' with a {typeof(T).Name}.");

    private static GameObject? Find(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.GameObject.Name == name)
                return child.GameObject;
            if (Find(child, name) is { } found)
                return found;
        }

        return null;
    }
}
