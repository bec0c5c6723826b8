namespace Dovra.Engine.Physics;

/// <summary>What the trigger sweep needs of one collider, copied once per frame so the sweep reads one array.</summary>
internal readonly record struct SweepEntry(Collider2D Collider, GameObject Owner, Bounds2D Bounds, int Id, bool IsTrigger, int TransformVersion, int ShapeVersion)
{
    public static SweepEntry Of(Collider2D collider) =>
        new(collider, collider.GameObject, collider.Bounds, collider.PhysicsId, collider.IsTrigger, collider.Transform.WorldVersion, collider.ShapeVersion);

    /// <summary>Neither the collider nor anything above it has moved or changed since this entry was made.</summary>
    public bool IsCurrent => Collider.Transform.WorldVersion == TransformVersion && Collider.ShapeVersion == ShapeVersion;
}
