using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A target hanging on its rope: the first live arrow drops what hangs (child 0) under gravity and the
/// whole target goes two seconds later. The arrow stays live; later arrows leave the target alone.
/// </summary>
internal sealed class _HangingtargetFall : Component
{
    /// <summary>A second mesh collider that must collide as its hull once it falls.</summary>
    public MeshCollider? foxMeshCol;
    public bool isOnce;

    public const float RemoveSeconds = 2f;

    protected override void Start() => isOnce = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!isOnce || !ArrowIdentity.IsLive(arrow)) return;

        Log.Debug($"iNSIDE Hanging target Fall Down with   {arrow.tag}");
        if (transform.childCount > 0)
        {
            var hanging = transform.GetChild(0).gameObject;
            if (hanging.GetComponent<Rigidbody>() == null) hanging.AddComponent(new Rigidbody());
        }
        var own = GetComponent<MeshCollider>();
        if (own != null) own.convex = true;
        if (foxMeshCol != null) foxMeshCol.convex = true;
        Destroy(gameObject, RemoveSeconds);
        isOnce = false;
    }
}
