namespace Quivendel.Platform;

/// <summary>
/// A collision shape on an object. Without a Rigidbody on the object or a parent it is static and follows
/// its transform. A trigger collider reports overlaps (OnTriggerEnter/Exit) instead of contacts.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>The rigid body that owns this collider: on this object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
