using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A skull on its carrier: any arrow breaks it to pieces, stops what moved it (the dipping of a
/// "dipSkull", the tweens of any other), takes the carrier away and the arrow two seconds later.
/// </summary>
internal sealed class _SkullScript : Component
{
    public Prefab? skullPart;

    public const string DipSkullName = "dipSkull";
    public const float ArrowRemoveSeconds = 2f;

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(skullPart);

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsArrow(arrow)) return;

        Log.Debug("iNSIDE Skull Fall Down");
        if (skullPart != null) Instantiate(skullPart, transform.position, VectorMath.Euler(-90f, 0f, 0f));
        var root = transform.root.gameObject;
        if (name == DipSkullName)
        {
            var dip = root.GetComponent<Animator>();
            if (dip != null) dip.enabled = false;
        }
        else PathTween.Stop(root);
        Destroy(transform.parent != null ? transform.parent.gameObject : gameObject);
        Destroy(arrow, ArrowRemoveSeconds);
    }
}
