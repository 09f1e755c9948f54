using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Where a ray met a collider. <see cref="transform"/> is the struck rigid body's transform when the collider
/// belongs to one, else the collider's; <see cref="gameObject"/> is always the collider's own object.
/// </summary>
public readonly struct RaycastHit
{
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public Collider collider { get; }

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public Transform transform => rigidbody?.transform ?? collider.transform;
    public GameObject gameObject => collider.gameObject;

    public override string ToString() => collider is null ? "RaycastHit(none)" : $"RaycastHit({collider.gameObject.name} at {point}, {distance})";
}
