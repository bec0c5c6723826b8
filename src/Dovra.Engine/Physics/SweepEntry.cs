namespace Dovra.Engine.Physics;

/// <summary>What the trigger sweep needs of one collider, copied when it moves so the sweep reads one array.</summary>
internal readonly record struct SweepEntry(Collider2D Collider, GameObject Owner, Bounds2D Bounds, int Id, bool IsTrigger)
{
    public static SweepEntry Of(Collider2D collider) => new(collider, collider.GameObject, collider.Bounds, collider.PhysicsId, collider.IsTrigger);
}
