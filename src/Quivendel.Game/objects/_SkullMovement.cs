using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A skull gliding along its path; a live arrow is spent and the skull is gone at once.</summary>
internal sealed class _SkullMovement : PathFollower
{
    public float movingSpeed;

    protected override float pathSpeed => movingSpeed;

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        Log.Debug("iNSIDE Skull Fall Down");
        isHitByArrow = true;
        ArrowIdentity.MarkSpent(arrow);
        PathTween.Stop(gameObject);
        Destroy(gameObject);
    }
}
