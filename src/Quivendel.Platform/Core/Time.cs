namespace Quivendel.Platform;

/// <summary>The current engine's clock, as the game's components read it. Inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    public static float time => C.time;
    public static float deltaTime => C.InFixedStep ? C.fixedDeltaTime : C.deltaTime;
    public static float unscaledTime => C.unscaledTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float fixedTime => C.fixedTime;
    public static int frameCount => (int)C.frameCount;
    public static float realtimeSinceStartup => C.unscaledTime;

    /// <summary>This frame's length in frames at 60 a second (see <see cref="Clock.referenceFrames"/>).</summary>
    public static float referenceFrames => C.referenceFrames;

    /// <summary>An amount made to be added once a frame at 60 frames a second, for this frame.</summary>
    public static float PerFrame(float amount) => FrameSteps.Scale(amount, C.referenceFrames);

    /// <summary>
    /// The share of the way to a target an easing made for 60 frames a second (a Lerp with a constant
    /// share a frame) covers in this frame.
    /// </summary>
    public static float PerFrameShare(float share) => FrameSteps.Share(share, C.referenceFrames);

    /// <summary>
    /// The share of the way an easing of <paramref name="ratePerSecond"/> × deltaTime a frame (a Lerp made at
    /// 60 frames a second, capped at the whole way) covers in this frame: at any rate the same seconds
    /// leave the same part of the way.
    /// </summary>
    public static float EaseShare(float ratePerSecond)
    {
        float frames = C.referenceFrames;
        if (!(frames > 0f)) return 0f;
        return FrameSteps.Share(Math.Min(1f, ratePerSecond * (deltaTime / frames)), frames);
    }

    /// <summary>How many steps a step added and then kept by <paramref name="kept"/> each frame at 60 a second adds in this frame.</summary>
    public static float PerFrameKeptSum(float kept) => FrameSteps.KeptSum(kept, C.referenceFrames);

    /// <summary>What is left of a quantity that keeps <paramref name="kept"/> of itself each frame at 60 a second, after this frame.</summary>
    public static float PerFrameKept(float kept) => FrameSteps.Kept(kept, C.referenceFrames);

    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => C.fixedDeltaTime;
        set => C.fixedDeltaTime = value;
    }
}
