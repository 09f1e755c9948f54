namespace Quivendel.Platform;

/// <summary>
/// The game's synthesised sounds by name: "bowDraw", "bowRelease", "swoosh", "hit", "click" and "music"
/// (a seamless loop). They are made once, on first use or at start-up through <see cref="Preload"/>, and
/// shared by every engine.
/// </summary>
public static class AudioClips
{
    public const string BowDraw = "bowDraw";
    public const string BowRelease = "bowRelease";
    public const string Swoosh = "swoosh";
    public const string Hit = "hit";
    public const string Click = "click";
    public const string Music = "music";

    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IEnumerable<string> Names => Clips.Value.Keys;

    /// <summary>Synthesises every clip now, so the first sound of the game does not wait for it.</summary>
    public static void Preload() => _ = Clips.Value;

    /// <summary>The clip of that name, or null (with a warning) when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (name != null && Clips.Value.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"Audio: there is no clip '{name}'. Clips: {string.Join(", ", Clips.Value.Keys)}.");
        return null;
    }

    private static Dictionary<string, AudioClip> Make()
    {
        var list = new[]
        {
            ClipSynthesizer.BowDraw(), ClipSynthesizer.BowRelease(), ClipSynthesizer.Swoosh(),
            ClipSynthesizer.Hit(), ClipSynthesizer.Click(), ClipSynthesizer.Music(),
        };
        var map = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in list) map[clip.name] = clip;
        return map;
    }
}
