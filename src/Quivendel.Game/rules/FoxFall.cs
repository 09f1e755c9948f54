using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What both foxes do when struck: the fall plays, blood sprays where the arrow went in, and the arrow goes down with the fox.</summary>
internal static class FoxFall
{
    public const string FallTrigger = "FallTrigger";
    private static readonly Vector3 BloodTurn = new(0f, 0f, 90f);

    /// <summary>Plays the fall of the fox that holds the struck child; returns the fox.</summary>
    public static Transform Fall(Transform struckChild, Prefab? bloodSpray, GameObject arrow, Vector3 contactPoint)
    {
        var fox = struckChild.parent ?? struckChild;
        fox.GetComponent<Animator>()?.SetTrigger(FallTrigger);
        var body = fox.childCount > 0 ? fox.GetChild(0) : fox;
        if (bloodSpray != null)
        {
            var blood = Component.Instantiate(bloodSpray, contactPoint, VectorMath.Euler(BloodTurn.X, BloodTurn.Y, BloodTurn.Z));
            blood.transform.SetParent(body, true);
        }
        arrow.transform.SetParent(body, true);
        return fox;
    }
}
