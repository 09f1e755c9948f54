using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Marks a plain board once an arrow has struck it: its face fades to straw and a green pennant goes up,
/// so the boards still to strike stand out at a glance.
/// </summary>
public sealed class BoardHitMark : Component
{
    public MeshRenderer[] face = Array.Empty<MeshRenderer>();
    public GameObject? pennant;
    public Color struckFace = Color.FromHex("#B9A77A");
    public bool isStruck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isStruck || collision.gameObject?.name != "Arrow") return;
        isStruck = true;
        foreach (var r in face) r.color = struckFace;
        pennant?.SetActive(true);
    }
}
