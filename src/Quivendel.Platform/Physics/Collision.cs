using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// What OnCollisionEnter receives: the other side of a contact. The struck object is the object that owns
/// the other collider's rigid body, else the collider's own object.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; private set; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject { get; private set; }
    public Transform transform => gameObject.transform;
    public ContactPoint[] contacts { get; private set; }

    /// <summary>This side's velocity minus the other side's, as they met.</summary>
    public Vector3 relativeVelocity { get; private set; }

    public Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        collider = other;
        gameObject = other.attachedRigidbody?.gameObject ?? other.gameObject;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>
    /// The physics world's own record, filled again for every contact it hands out: valid during the
    /// OnCollisionEnter call it is passed to, so read what you need there.
    /// </summary>
    internal Collision()
    {
        collider = null!;
        gameObject = null!;
        contacts = new ContactPoint[1];
    }

    internal void Set(Collider other, in ContactPoint contact, Vector3 relativeVelocity)
    {
        collider = other;
        gameObject = other.attachedRigidbody?.gameObject ?? other.gameObject;
        contacts[0] = contact;
        this.relativeVelocity = relativeVelocity;
    }

    public int contactCount => contacts.Length;
    public ContactPoint GetContact(int index) => contacts[index];
}
