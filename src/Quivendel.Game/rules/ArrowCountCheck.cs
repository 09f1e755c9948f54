namespace Quivendel.Game;

/// <summary>
/// The arrow-count rule's two tests, shared by the mode levels' rule and the numbered levels' rule:
/// completion first, then failure, in the same evaluation, so a last arrow that reaches the goal wins.
/// </summary>
internal static class ArrowCountCheck
{
    /// <summary>The completion test may run: not yet completed, and no more arrows shot than allowed.</summary>
    public static bool MayComplete(bool isOnceCompleted, int arrowsShot, int arrowsAllowed) =>
        !isOnceCompleted && arrowsShot <= arrowsAllowed;

    public static bool GoalReached(int targetsStruck, int targets) => targetsStruck >= targets;

    /// <summary>Not yet failed, every arrow shot, and targets still standing.</summary>
    public static bool Fails(bool isOnceFailed, int arrowsShot, int arrowsAllowed, int targetsStruck, int targets) =>
        !isOnceFailed && arrowsShot >= arrowsAllowed && targetsStruck < targets;
}
