namespace Dovra.Engine.Physics;

/// <summary>A 2D collider; its collision layer is its object's layer.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
