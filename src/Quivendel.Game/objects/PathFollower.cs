using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the movers share: the fraction grows by the speed (a fraction of the whole path per frame at 60
/// frames a second, so a longer frame steps further) and jumps back to 0 when it reaches 1, and a mover not
/// yet struck is put at that fraction of the path its <see cref="MoverPath"/> names. The same seconds put a
/// mover at the same place at any frame rate. The facing fields serve the bird only.
/// </summary>
internal abstract class PathFollower : Component
{
    public float rotFraction;
    public float fraction;
    public float count;
    public Vector3 prevPos;
    public Vector3 moveDirection;
    public bool isHitByArrow;

    private bool _warnedNoPath;

    /// <summary>The fraction of the path added each frame at 60 frames a second.</summary>
    protected abstract float pathSpeed { get; }

    /// <summary>The object placed on the path and carrying its <see cref="MoverPath"/>.</summary>
    protected virtual GameObject movedObject => gameObject;

    protected override void Start() => isHitByArrow = false;

    protected override void Update() => StepAlongPath();

    /// <summary>One frame's step; true when the fraction wrapped back to the start.</summary>
    protected bool StepAlongPath()
    {
        (fraction, bool wrapped) = Advance(fraction, pathSpeed, Time.referenceFrames);
        if (!isHitByArrow) PlaceOnPath();
        return wrapped;
    }

    /// <summary>
    /// The fraction after a frame as long as so many frames at 60 a second: as those frames would have
    /// left it, one step each, back to 0 on the step that reaches 1, and on from there.
    /// </summary>
    public static (float Fraction, bool Wrapped) Advance(float fraction, float speed, float frames)
    {
        if (frames == 1f)
        {
            float next = fraction + speed;
            return next >= 1f ? (0f, true) : (next, false);
        }
        float reached = fraction + speed * frames;
        if (reached < 1f) return (reached, false);
        if (!(speed > 0f)) return (0f, true);
        // Steps until the one that lands on 0, then whole laps of the path (0, s, 2s, ... back to 0).
        float toWrap = MathF.Max(1f, MathF.Ceiling((1f - fraction) / speed));
        float lap = MathF.Ceiling(1f / speed);
        float after = (frames - toWrap) % lap;
        return (MathF.Max(0f, after) * speed, true);
    }

    /// <summary>Where the moved object is now.</summary>
    public Vector3 MovedPosition => movedObject.transform.position;

    /// <summary>
    /// Where the moved object will be after so many more frames as long as this one on its path (fractions
    /// of a frame round up), or null when it no longer follows one.
    /// </summary>
    public Vector3? PositionAfterFrames(float frames)
    {
        if (isHitByArrow || !float.IsFinite(frames)) return null;
        var path = movedObject.GetComponent<MoverPath>();
        if (path == null || !PathCatalog.Contains(path.pathName)) return null;
        float f = fraction;
        for (int i = 0, n = (int)MathF.Ceiling(MathF.Max(0f, frames)); i < n; i++)
        {
            f = Advance(f, pathSpeed, Time.referenceFrames).Fraction;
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
