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
