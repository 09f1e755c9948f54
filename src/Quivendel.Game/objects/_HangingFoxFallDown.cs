using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A fox hanging where the player must not shoot. It sits on a child of the fox: a live arrow makes the
/// fox fall, bleeding, with the arrow in it, fails the level at once and takes the fox away a second later.
/// </summary>
internal sealed class _HangingFoxFallDown : Component
{
    /// <summary>Kept for the scenes that list the fruits near a hanging fox; the fall does not use it.</summary>
    public List<GameObject> fruitList = new();
    public Prefab? bloodSpray;

    public const float RemoveSeconds = 1f;

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(bloodSpray);

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;
        var fox = FoxFall.Fall(transform, bloodSpray, arrow, collision.GetContact(0).point);
        fox.SetParent(null, true);
        LevelOutcome.Spoil();
        Destroy(fox.gameObject, RemoveSeconds);
    }
}
