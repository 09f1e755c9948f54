namespace Quivendel.Platform;

/// <summary>
/// Advances every enabled Animator once a frame, after LateUpdate and before rendering, by the frame's
/// scaled game time. Components therefore all read the same states during a frame, and triggers set in
/// Update or LateUpdate take effect at the end of the same frame.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _stepping = new();

    internal AnimationSystem(Engine engine)
    {
        _engine = engine;
    }

    public static AnimationSystem For(Engine engine) => engine.Animation;

    /// <summary>Animators currently advanced each frame.</summary>
    public int activeCount => _animators.Count;

    internal void Add(Animator animator)
    {
        _animators.AddOnce(animator);
    }

    internal void Remove(Animator animator) => _animators.RemoveReference(animator);

    void IEngineSystem.AfterLateUpdate()
    {
        if (_animators.Count == 0) return;
        float dt = _engine.Clock.deltaTime;
        // Poses and events may enable, disable or destroy animators; step a copy of the list.
        _stepping.Clear();
        _stepping.AddRange(_animators);
        foreach (var animator in _stepping)
        {
            if (!animator.isActiveAndEnabled) continue;
            try { animator.Advance(dt); }
            catch (Exception e) { _engine.Faults.Report(animator, e); }
        }
        _stepping.Clear();
    }
}
