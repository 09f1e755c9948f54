using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A parachute that must be spared: a live arrow is spent, the level fails at once, and the canopy (with
/// what it carries) shrinks to nothing over two seconds, when the carrier goes too.
/// </summary>
internal sealed class PerachuteHit : Component
{
    public const float ShrinkSeconds = 2f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        Log.Debug("iNSIDE Perachute Fall Down");
        ArrowIdentity.MarkSpent(arrow);
        PathTween.Stop(transform.parent?.gameObject);
        var shrink = TweenScale.Begin(gameObject, ShrinkSeconds, Vector3.Zero);
        LevelOutcome.Spoil();
        shrink.onFinished = onFinished;
    }

    public void onFinished() => Destroy(transform.parent != null ? transform.parent.gameObject : gameObject);
}
