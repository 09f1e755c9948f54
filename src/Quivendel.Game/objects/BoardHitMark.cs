using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Marks a plain board once an arrow has struck it: its face fades to straw and a green pennant goes up,
/// so the boards still to strike stand out at a glance. A struck board is done: from the next frame on it
/// carries the tag "StruckTarget", so a second arrow in it sticks but is a spent arrow, not another
/// target struck (a level of three boards is not won by one board struck three times).
/// </summary>
internal sealed class BoardHitMark : Component
{
    public const string StruckTag = "StruckTarget";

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

    /// <summary>
    /// An object tagged "Target" that is still to strike: a board struck in this very frame still wears
    /// the tag until its own next update, but it is done already.
    /// </summary>
    public static bool StillToStrike(GameObject target) => target.GetComponent<BoardHitMark>() is not { isStruck: true };

    // Not in the contact itself: the arrow's side of the same contact must still see a "Target".
    protected override void Update()
    {
        if (isStruck && gameObject.CompareTag(LevelOutcome.TargetTag)) gameObject.tag = StruckTag;
    }
}
