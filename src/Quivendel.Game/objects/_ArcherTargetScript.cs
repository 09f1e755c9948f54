using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The breakable archery target: a live arrow raises dust, leaves a crack where it struck, is spent, and
/// the target breaks away two seconds after that first strike.
/// </summary>
internal sealed class _ArcherTargetScript : Component
{
    /// <summary>The crack's picture; the crack decal carries its own look.</summary>
    public string? crackTexture;
    public Prefab? dustPart;
    public Prefab? crckPatch;

    private static readonly Vector3 CrackScale = new(0.2f, 0.2f, 0.2f);

    // Built when the level starts, so a strike builds nothing.
    protected override void Start()
    {
        BuildAhead(dustPart);
        BuildAhead(crckPatch);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;

        if (dustPart != null) Instantiate(dustPart, transform.position, Quaternion.Identity);
        if (crckPatch != null)
        {
            var crack = Instantiate(crckPatch, collision.GetContact(0).point, VectorMath.Euler(0f, 90f, 0f));
            crack.transform.localScale = CrackScale;
            crack.transform.SetParent(transform);
        }
        ArrowIdentity.MarkSpent(arrow);
        // A second arrow within the two seconds cracks it again; the first strike's removal, due first, stands.
        Destroy(gameObject, BreakSeconds);
    }

    public const float BreakSeconds = 2f;
}
