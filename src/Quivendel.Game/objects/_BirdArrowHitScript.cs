using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Sits on a child of a bird. Any arrow stops the bird's tweens; a bird that flies a path then leaves it,
/// freezes its wings, bleeds where it was struck and falls, and is gone a second later.
/// </summary>
internal sealed class _BirdArrowHitScript : Component
{
    public Prefab? bloodPart;

    public const float RemoveSeconds = 1f;

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(bloodPart);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ArrowIdentity.IsArrow(collision.gameObject)) return;

        var bird = transform.parent != null ? transform.parent.gameObject : gameObject;
        PathTween.Stop(bird);
        var flight = bird.GetComponent<_BirdMovement>();
        if (flight != null)
        {
            flight.isHitByArrow = true;
            var wings = bird.GetComponent<Animator>();
            if (wings != null) wings.enabled = false;
            if (bloodPart != null)
            {
                var blood = Instantiate(bloodPart, collision.GetContact(0).point, Quaternion.Identity);
                blood.transform.SetParent(transform, true);
            }
            var own = GetComponent<MeshCollider>();
            if (own != null) own.convex = true;
            if (bird.GetComponent<Rigidbody>() == null) bird.AddComponent(new Rigidbody());
            Destroy(bird, RemoveSeconds);
        }
        Log.Debug("Inside Bird Hit");
    }
}
