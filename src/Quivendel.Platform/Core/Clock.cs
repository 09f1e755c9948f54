namespace Quivendel.Platform;

/// <summary>
/// The engine's clock. Game time advances by real seconds × timeScale each frame; fixed steps consume
/// fixedDeltaTime of game time, so slow motion slows the physics with everything else.
/// Times are kept in double so long sessions and exact waits stay exact.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    internal double TimeExact;
    internal double UnscaledTimeExact;
    internal double FixedTimeExact;
    internal double Accumulator;
    internal bool InFixedStep;

    public float time => InFixedStep ? (float)FixedTimeExact : (float)TimeExact;
    public float deltaTime { get; internal set; }
    public float unscaledTime => (float)UnscaledTimeExact;
    public float unscaledDeltaTime { get; internal set; }
    public float fixedTime => (float)FixedTimeExact;
    public long frameCount { get; internal set; }

    /// <summary>The frame rate the game's per-frame amounts were made for: at it, <see cref="referenceFrames"/> is 1.</summary>
    public const float ReferenceRate = 60f;

    /// <summary>
    /// This frame's real length counted in frames of the reference rate (1 at 60 frames a second, 2.4 at 25,
    /// 0.25 at 240), clamped as the frame is. Anything that steps a fixed amount a frame steps that amount
    /// times this, so the same seconds give the same motion at any rate. Unscaled: those steps never
    /// followed slow motion.
    /// </summary>
    public float referenceFrames { get; internal set; } = 1f;

    /// <summary>Fixed steps run in the current frame so far (tests and the overlay read it).</summary>
    public int fixedStepsThisFrame { get; internal set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Advances the frame's times: unscaled by realSeconds, game time by dt (the clamped frame) × timeScale.</summary>
    internal void BeginFrame(float realSeconds, float dt)
    {
        frameCount++;
        unscaledDeltaTime = realSeconds;
        referenceFrames = dt * ReferenceRate;
        UnscaledTimeExact += realSeconds;
        deltaTime = dt * timeScale;
        TimeExact += deltaTime;
    }

    /// <summary>Takes one whole fixed step from the accumulator, if it holds one, and enters it.</summary>
    internal bool TryBeginFixedStep(out float step)
    {
        step = fixedDeltaTime;
        if (Accumulator + 1e-9 < step) return false;
        Accumulator -= step;
        FixedTimeExact += step;
        fixedStepsThisFrame++;
        InFixedStep = true;
        return true;
    }
}
