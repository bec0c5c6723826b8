namespace Dovra.Engine.Physics;

/// <summary>What the trigger sweep needs of one collider, copied once per frame so the sweep reads one array.</summary>
internal readonly record struct SweepEntry(Collider2D Collider, GameObject Owner, Bounds2D Bounds, int Id, bool IsTrigger);
