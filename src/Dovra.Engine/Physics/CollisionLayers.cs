namespace Dovra.Engine.Physics;

/// <summary>The names of the 32 collision layers; layer 0 is "Default" and the game names the others.</summary>
public sealed class CollisionLayers
{
    public const int Count = 32;

    public const string DefaultName = "Default";

    private readonly string[] _names = new string[Count];

    public CollisionLayers()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = DefaultName;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;

        return Array.IndexOf(_names, name);
    }

    /// <summary>The layer's name; empty for an unnamed or impossible layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    /// <summary>Names layer 1 to 31; an empty name frees the layer's name.</summary>
    public void SetName(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(layer, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);

        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' already belongs to layer {existing}.", nameof(name));

        _names[layer] = name;
    }

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                value |= 1 << layer;
        }

        return new LayerMask(value);
    }
}
