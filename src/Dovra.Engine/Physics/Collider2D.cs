using System.Numerics;

namespace Dovra.Engine.Physics;

/// <summary>
/// A 2D collider; its collision layer is its object's layer. It takes part in overlap tests and trigger
/// notifications only while it is enabled on an object that is active in the hierarchy.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeVersion++;
        }
    }

    /// <summary>The world rectangle the collider covers now.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>Changes with everything of the collider's own that its bounds or its pairs depend on.</summary>
    internal int ShapeVersion { get; set; }

    /// <summary>Host-unique, given when the collider first joins the overlap tests.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Taking part in the tests: enabled on an active object.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>Held in the trigger sweep, which learns of changes once per frame.</summary>
    internal bool IsInSweep { get; set; }

    public bool OverlapPoint(Vector2 point) => Bounds.Contains(point);

    protected sealed override void OnEnable() => Host.Physics.Register(this);

    protected sealed override void OnDisable() => Host.Physics.Unregister(this);
}
