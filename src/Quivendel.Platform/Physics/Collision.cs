using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// What OnCollisionEnter receives: the other side of a contact. The struck object is the object that owns
/// the other collider's rigid body, else the collider's own object.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject { get; }
    public Transform transform => gameObject.transform;
    public ContactPoint[] contacts { get; }

    /// <summary>This side's velocity minus the other side's, as they met.</summary>
    public Vector3 relativeVelocity { get; }

    public Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        collider = other;
        gameObject = other.attachedRigidbody?.gameObject ?? other.gameObject;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    public int contactCount => contacts.Length;
    public ContactPoint GetContact(int index) => contacts[index];
}
