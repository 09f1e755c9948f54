using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A fox standing by its fruits. It sits on a child of the fox: a live arrow makes the fox fall, bleeding,
/// with the arrow in it. If the fox guards fruits they vanish and the level is lost; a fox without fruits
/// just falls and the level goes on.
/// </summary>
internal sealed class FoxFallDown : Component
{
    public List<GameObject> fruitList = new();
    public Prefab? bloodSpray;

    // Built when the level starts, so a strike builds nothing.
    protected override void Start() => BuildAhead(bloodSpray);

    protected override void OnCollisionEnter(Collision collision)
    {
        var arrow = collision.gameObject;
        if (!ArrowIdentity.IsLive(arrow)) return;
        FoxFall.Fall(transform, bloodSpray, arrow, collision.GetContact(0).point);
        foreach (var fruit in fruitList)
        {
            Destroy(fruit);
            LevelOutcome.Spoil();
        }
    }
}
