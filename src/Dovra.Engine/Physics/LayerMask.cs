namespace Dovra.Engine.Physics;

/// <summary>A set of collision layers, one bit per layer 0 to 31.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = ~0;

    public static readonly LayerMask Everything = new(AllLayers);

    public static readonly LayerMask Nothing = new(0);

    /// <summary>Layers outside 0 to 31 belong to no mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < CollisionLayers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if (layer is >= 0 and < CollisionLayers.Count)
                value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
