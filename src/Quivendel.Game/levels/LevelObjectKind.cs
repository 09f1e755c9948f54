using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What one kind of level object is, for everything that asks: how it is built (with the level's dust for
/// the boards that raise it), how many "Target" objects it brings, whether striking it loses the level,
/// whether the bot keeps its arrows clear of it, whether the numbered levels hold it, whether a rescue
/// level's rounds move it, and how a built object's struck part is known again in the scene.
/// </summary>
internal sealed record LevelObjectKind(
    TargetKind kind,
    Func<LevelPlacement, Prefab?, GameObject> build,
    int targets = 0,
    bool mustBeSpared = false,
    bool obstacleToBot = false,
    bool inNumberedLevels = false,
    bool movedByRounds = false,
    Func<GameObject, bool>? isStruckPart = null)
{
    /// <summary>Whether this object of the scene is the part of this kind that arrows strike.</summary>
    public bool Recognises(GameObject go) => isStruckPart != null && isStruckPart(go);
}
