using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A whole fruit that a live arrow bursts at once: the arrow is spent and knocked aside, a burst takes the
/// fruit's place, and a carrier that flies it stops on its path.
/// </summary>
internal sealed class _FruitBlastScript : Component
{
    public Prefab? fruitblast;

    public const float BlastDrop = 0.2f;

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(fruitblast);

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        Log.Debug("iNSIDE fRUITE bLAST");
        ArrowIdentity.MarkSpent(arrow);
        if (fruitblast != null)
            Instantiate(fruitblast, transform.position - new Vector3(0f, BlastDrop, 0f), VectorMath.Euler(-90f, 0f, 0f));
        ArrowIdentity.KnockAside(arrow);
        FruitBlastScript.StopCarrier(transform);
        Destroy(gameObject);
    }
}
