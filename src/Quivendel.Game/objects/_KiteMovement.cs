using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Flies its parent, the kite, along the kite's path. A live arrow is spent, smoke spins down from where
/// the kite was, and the kite is gone at once.
/// </summary>
internal sealed class _KiteMovement : PathFollower
{
    public float flyingSpeed;
    public Prefab? smokePart;

    protected override float pathSpeed => flyingSpeed;

    protected override GameObject movedObject => transform.parent != null ? transform.parent.gameObject : gameObject;

    protected override void Start()
    {
        base.Start();
        // Built when the level starts, so a strike builds nothing.
        BuildAhead(smokePart);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        Log.Debug("iNSIDE Kites Fall Down");
        var kite = movedObject;
        if (smokePart != null)
        {
            var smoke = Instantiate(smokePart, transform.position, Quaternion.Identity);
            var spin = smoke.GetComponent<TweenRotation>();
            if (spin != null)
            {
                var e = kite.transform.eulerAngles;
                spin.to = e;
                spin.from = new Vector3(360f, e.Y, e.Z);
            }
        }
        isHitByArrow = true;
        PathTween.Stop(kite);
        ArrowIdentity.MarkSpent(arrow);
        Destroy(kite);
    }
}
