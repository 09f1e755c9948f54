using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// How a level object knows an arrow: every released arrow is named "Arrow", and one that has already
/// set off a reacting object carries the spent tag, so it cannot set off a second one.
/// </summary>
internal static class ArrowIdentity
{
    public const string Name = _RapidTargetScript.ArrowName;
    public const string SpentTag = _RapidTargetScript.SpentArrowTag;

    public static bool IsArrow(GameObject? other) => other != null && other.name == Name;

    /// <summary>An arrow that has not yet made anything react.</summary>
    public static bool IsLive(GameObject? other) => IsArrow(other) && !other!.CompareTag(SpentTag);

    public static void MarkSpent(GameObject arrow) => arrow.tag = SpentTag;

    /// <summary>
    /// Knocks a struck arrow aside and lets it drop, as a bursting fruit does: free on every axis, under
    /// gravity, pushed sideways for one physics step, gone four seconds later. The arrow's nose is its own
    /// x axis, so the push goes along its own z: along x it would drive the arrow on through the fruit and
    /// hurl the parts away. The push is 1000 per unit of mass: our arrow weighs a twentieth of a unit, and
    /// the full force would fire it off at hundreds of units a second into the next fruit.
    /// </summary>
    public static void KnockAside(GameObject arrow)
    {
        GameObject.Destroy(arrow, 4f);
        var body = arrow.GetComponent<Rigidbody>();
        if (body == null) return;
        body.constraints = RigidbodyConstraints.None;
        body.useGravity = true;
        body.AddRelativeForce(new System.Numerics.Vector3(0f, 0f, KnockForce), ForceMode.Acceleration);
    }

    public const float KnockForce = 1000f;
}
