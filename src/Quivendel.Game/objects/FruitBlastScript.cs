using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A fruit made of parts. Any arrow bursts it: the whole-fruit model (child 10) goes, the juice (child 11)
/// sprays, the parts fly apart in their next frame, the arrow is knocked aside, and the fruit with its
/// parts is gone three seconds later. A carrier that flies it stops on its path.
/// </summary>
internal sealed class FruitBlastScript : Component
{
    // The parts' bodies and colliders as the scene lists them; each part throws itself.
    public Rigidbody? rb0, rb1, rb2, rb3, rb4, rb5, rb6, rb7, rb8, rb9;
    public Collider? col0, col1, col2, col3, col4, col5, col6, col7, col8, col9;
    public ParticleSystem? juicePart;
    public Prefab? fruitblast;
    public bool isArrowHit;

    public const int WholeFruitChild = 10;
    public const int JuiceChild = 11;
    public const float RemoveSeconds = 3f;
    public const float BlastDrop = 0.3f;

    protected override void Start()
    {
        isArrowHit = false;
        BuildAhead(fruitblast);
        juicePart = transform.childCount > JuiceChild ? transform.GetChild(JuiceChild).GetComponent<ParticleSystem>() : null;
        if (juicePart == null) Log.Warning($"FruitBlastScript on '{name}': child {JuiceChild} carries no juice spray.");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsArrow(arrow)) return;

        isArrowHit = true;
        Log.Debug("iNSIDE fRUITE bLAST");
        if (transform.childCount > WholeFruitChild) Destroy(transform.GetChild(WholeFruitChild).gameObject);
        juicePart?.Play();
        if (fruitblast != null) Instantiate(fruitblast, transform.position - new Vector3(0f, BlastDrop, 0f), Quaternion.Identity);
        var idle = GetComponent<Animator>();
        if (idle != null) Destroy(idle);
        ArrowIdentity.KnockAside(arrow);
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        Destroy(gameObject, RemoveSeconds);
        StopCarrier(transform);
    }

    /// <summary>A fruit that bursts on a flying carrier stops the carrier where it is; any other parent is left alone.</summary>
    public static void StopCarrier(Transform fruit)
    {
        var parent = fruit.parent;
        var carrier = parent?.GetComponent<_BirdMovement>();
        if (carrier == null) return;
        carrier.isHitByArrow = true;
        PathTween.Stop(parent!.gameObject);
    }
}
