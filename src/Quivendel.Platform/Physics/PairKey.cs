namespace Quivendel.Platform;

/// <summary>Two colliders by id, smaller first, so a pair has one key whichever side is named first.</summary>
internal readonly record struct PairKey(int Low, int High)
{
    public static PairKey Of(Collider a, Collider b) => a.id < b.id ? new PairKey(a.id, b.id) : new PairKey(b.id, a.id);
    public bool Has(int id) => Low == id || High == id;
}
