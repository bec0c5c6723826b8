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
            OnShapeChanged();
        }
    }

    /// <summary>The world rectangle the collider covers now.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>Host-unique, given when the collider first joins the overlap tests.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Taking part in the tests: enabled on an active object.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The trigger detection that last found the collider moved, new or changed.</summary>
    internal int MovedInPass { get; set; }

    /// <summary>Moved or changed since the last trigger detection, which will look at it again.</summary>
    internal bool IsMarkedMoved { get; set; }

    /// <summary>Its place in the trigger sweep's array while <see cref="IsInSweep"/>.</summary>
    internal int SweepIndex { get; set; }

    /// <summary>Tells the trigger detection that the bounds or the kind changed.</summary>
    protected void OnShapeChanged()
    {
        if (IsRegistered)
            Host.Physics.OnMoved(this);
    }

    /// <summary>Held in the trigger sweep, which learns of changes once per frame.</summary>
    internal bool IsInSweep { get; set; }

    public bool OverlapPoint(Vector2 point) => Bounds.Contains(point);

    protected sealed override void OnEnable() => Host.Physics.Register(this);

    protected sealed override void OnDisable() => Host.Physics.Unregister(this);
}
