using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the movers share: every frame the fraction grows by the speed (a fraction of the whole path per
/// frame, not per second) and jumps back to 0 when it reaches 1, and a mover not yet struck is put at that
/// fraction of the path its <see cref="MoverPath"/> names. The facing fields serve the bird only.
/// </summary>
public abstract class PathFollower : Component
{
    public float rotFraction;
    public float fraction;
    public float count;
    public Vector3 prevPos;
    public Vector3 moveDirection;
    public bool isHitByArrow;

    private bool _warnedNoPath;

    /// <summary>The fraction of the path added each frame.</summary>
    protected abstract float pathSpeed { get; }

    /// <summary>The object placed on the path and carrying its <see cref="MoverPath"/>.</summary>
    protected virtual GameObject movedObject => gameObject;

    protected override void Start() => isHitByArrow = false;

    protected override void Update() => StepAlongPath();

    /// <summary>One frame's step; true when the fraction wrapped back to the start.</summary>
    protected bool StepAlongPath()
    {
        bool wrapped = false;
        fraction += pathSpeed;
        if (fraction >= 1f)
        {
            fraction = 0f;
            wrapped = true;
        }
        if (!isHitByArrow) PlaceOnPath();
        return wrapped;
    }

    /// <summary>Where the moved object is now.</summary>
    public Vector3 MovedPosition => movedObject.transform.position;

    /// <summary>
    /// Where the moved object will be after so many more frames on its path (fractions of a frame round
    /// up), or null when it no longer follows one.
    /// </summary>
    public Vector3? PositionAfterFrames(float frames)
    {
        if (isHitByArrow || !float.IsFinite(frames)) return null;
        var path = movedObject.GetComponent<MoverPath>();
        if (path == null || !PathCatalog.Contains(path.pathName)) return null;
        float f = fraction;
        for (int i = 0, n = (int)MathF.Ceiling(MathF.Max(0f, frames)); i < n; i++)
        {
            f += pathSpeed;
            if (f >= 1f) f = 0f;
        }
        return Paths.PointAt(path.pathName, f);
    }

    /// <summary>The path follower that moves this object: on it, on a child (a kite's flight), or on a parent (a carried fruit).</summary>
    public static PathFollower? Moving(GameObject go) =>
        go.GetComponent<PathFollower>() ?? go.GetComponentInChildren<PathFollower>() ?? go.GetComponentInParent<PathFollower>();

    private void PlaceOnPath()
    {
        var moved = movedObject;
        var path = moved.GetComponent<MoverPath>();
        if (path == null)
        {
            if (!_warnedNoPath) Log.Warning($"{GetType().Name} on '{name}': '{moved.name}' names no path; it stays where it is.");
            _warnedNoPath = true;
            return;
        }
        Paths.PutOnPath(moved, path.pathName, fraction);
    }
}
