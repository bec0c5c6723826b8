namespace Dovra.Engine.Rendering;

/// <summary>Named sorting layers in a fixed drawing order; "Default" is always the first.</summary>
public sealed class SortingLayers
{
    private readonly List<string> _names = ["Default"];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Appends layers after those defined so far, in the order given.</summary>
    public void Define(params string[] names)
    {
        foreach (var name in names)
        {
            if (!_names.Contains(name))
                _names.Add(name);
        }
    }

    /// <summary>Drawing position of a layer; an unknown name draws as "Default".</summary>
    public int IndexOf(string name)
    {
        var index = _names.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
