using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Whether the level's task box is still up. The bar sends it to height 1000 when the player starts;
/// anything above 1.8 is out of the way (the height the bow controller has always tested).
/// </summary>
internal static class TaskBoxState
{
    public const float AwayAbove = 1.8f;

    /// <summary>True while the box is in view; a level without a box has nothing up.</summary>
    public static bool IsUp(GameObject? box) => box != null && box.IsAlive && box.activeInHierarchy && box.transform.position.Y <= AwayAbove;
}
