using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Moves its object (world position) along a named path, or along its own <see cref="points"/>, over
/// <see cref="duration"/> seconds of game time. With <see cref="orientToPath"/> the object faces the
/// point <see cref="lookAhead"/> further along. <see cref="onComplete"/> runs once when a play without
/// looping ends; then the tween removes itself. <see cref="Stop(GameObject)"/> ends every tween of an
/// object: path motion and the widget tweens.
/// </summary>
public sealed class PathTween : Component
{
    public string pathName = "";
    /// <summary>Points to follow instead of a named path (world space).</summary>
    public Vector3[]? points;
    public float duration = 1f;
    public float delay;
    public Ease easing = Ease.Linear;
    public PathLoopType loopType = PathLoopType.None;
    public bool orientToPath;
    /// <summary>How far ahead, as a fraction of the path, the object looks when it faces along the path.</summary>
    public float lookAhead = 0.05f;
    public bool ignoreTimeScale;
    public Action? onComplete;

    private PathCurve? _ownCurve;
    private Vector3[]? _ownCurveSource;
    private float _elapsed;
    private bool _forward = true;
    private bool _done;

    /// <summary>The current raw progress along the path, 0 to 1, before easing.</summary>
    public float fraction { get; private set; }

    public bool isRunning => !_done && isActiveAndEnabled;

    protected internal override void Start() => Apply();

    protected internal override void Update()
    {
        if (_done) return;
        var clock = gameObject.engine.Clock;
        float dt = ignoreTimeScale ? clock.unscaledDeltaTime : clock.deltaTime;
        float before = _elapsed;
        _elapsed += dt;
        if (_elapsed < delay) return;
        float active = _elapsed - Math.Max(before, delay);
        float step = duration > 1e-6f ? active / duration : 1f;
        if (loopType != PathLoopType.None) step = Math.Min(step, 1f);
        float f = fraction + (_forward ? step : -step);
        bool finished = false;
        switch (loopType)
        {
            case PathLoopType.None:
                finished = f >= 1f;
                f = Mathf.Clamp01(f);
                break;
            case PathLoopType.Loop:
                f -= MathF.Floor(f);
                break;
            case PathLoopType.PingPong:
                if (f > 1f) { f = 2f - f; _forward = false; }
                else if (f < 0f) { f = -f; _forward = true; }
                f = Mathf.Clamp01(f);
                break;
        }
        fraction = f;
        Apply();
        if (!finished) return;
        _done = true;
        Destroy(this);
        onComplete?.Invoke();
    }

    private PathCurve? Curve()
    {
        if (points != null && points.Length > 0)
        {
            if (!ReferenceEquals(points, _ownCurveSource))
            {
                _ownCurveSource = points;
                _ownCurve = new PathCurve(points);
            }
            return _ownCurve;
        }
        return PathRegistry.For(gameObject.engine).Curve(pathName);
    }

    private void Apply()
    {
        var curve = Curve();
        if (curve == null) return;
        float eased = Easing.Evaluate(easing, fraction);
        var position = curve.PointAt(eased);
        transform.position = position;
        if (!orientToPath) return;
        float ahead = _forward ? eased + lookAhead : eased - lookAhead;
        var target = curve.PointAt(ahead);
        // At the end there is nothing ahead: keep facing the way the object came.
        if (Vector3.DistanceSquared(target, position) < 1e-10f)
        {
            var behind = curve.PointAt(_forward ? eased - lookAhead : eased + lookAhead);
            target = position + (position - behind);
        }
        if (Vector3.DistanceSquared(target, position) >= 1e-10f) transform.LookAt(target);
    }

    /// <summary>Stops the tween where it is; it calls no completion and removes itself.</summary>
    public void Stop()
    {
        if (_done) return;
        _done = true;
        enabled = false;
        Destroy(this);
    }

    /// <summary>Starts moving an object along a named path from its first point. Replaces path motion the object already had.</summary>
    public static PathTween MoveAlong(GameObject go, string pathName, float duration, Ease easing = Ease.Linear,
        PathLoopType loopType = PathLoopType.None, bool orientToPath = false, float lookAhead = 0.05f, Action? onComplete = null)
    {
        StopPaths(go);
        return go.AddComponent(new PathTween
        {
            pathName = pathName,
            duration = duration,
            easing = easing,
            loopType = loopType,
            orientToPath = orientToPath,
            lookAhead = lookAhead,
            onComplete = onComplete,
        });
    }

    /// <summary>Starts moving an object along the curve through these points (world space).</summary>
    public static PathTween MoveAlong(GameObject go, Vector3[] points, float duration, Ease easing = Ease.Linear,
        PathLoopType loopType = PathLoopType.None, bool orientToPath = false, float lookAhead = 0.05f, Action? onComplete = null)
    {
        var tween = MoveAlong(go, "", duration, easing, loopType, orientToPath, lookAhead, onComplete);
        tween.points = points;
        return tween;
    }

    /// <summary>
    /// Stops every tween of the object: its path motion ends where it is and its widget tweens
    /// (position, scale, rotation, alpha) stop without calling their finished callbacks.
    /// </summary>
    public static void Stop(GameObject? go)
    {
        if (go == null) return;
        StopPaths(go);
        foreach (var tween in go.GetComponents<UITweener>()) tween.enabled = false;
    }

    /// <summary>Stops every tween of the object and, with includeChildren, of every object under it.</summary>
    public static void Stop(GameObject? go, bool includeChildren)
    {
        if (go == null) return;
        Stop(go);
        if (!includeChildren) return;
        foreach (var child in go.transform.Children) Stop(child.gameObject, true);
    }

    private static void StopPaths(GameObject go)
    {
        foreach (var path in go.GetComponents<PathTween>()) path.Stop();
    }
}
