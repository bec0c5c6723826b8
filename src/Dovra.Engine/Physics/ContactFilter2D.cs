namespace Dovra.Engine.Physics;

/// <summary>Which colliders an overlap test reports. The default filter takes every layer but leaves triggers out.</summary>
public struct ContactFilter2D
{
    public bool UseLayerMask { get; set; }

    public LayerMask LayerMask { get; set; }

    /// <summary>Whether trigger colliders are reported.</summary>
    public bool UseTriggers { get; set; }

    /// <summary>Every collider, triggers included.</summary>
    public static ContactFilter2D NoFilter => new() { UseTriggers = true };

    public void SetLayerMask(LayerMask mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    public readonly bool Accepts(Collider2D collider) =>
        (UseTriggers || !collider.IsTrigger) && (!UseLayerMask || LayerMask.Contains(collider.GameObject.Layer));
}
