namespace Quivendel.Platform;

/// <summary>Resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    // It holds nothing but its seconds, so one of each length serves every routine that waits so long.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The one wait of this length, for a routine started again and again (each shot).</summary>
    public static WaitForSeconds Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}

/// <summary>Resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resume at the end of this frame, after rendering and the GUI pass.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume in the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}
