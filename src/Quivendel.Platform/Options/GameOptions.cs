namespace Quivendel.Platform;

/// <summary>
/// What the player set on the options page, one value each, kept in options.json. Every value has a
/// default and a range; <see cref="OptionsFile"/> falls back to the default for one that is out of it.
/// </summary>
public sealed record GameOptions
{
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    /// <summary>Every sound, 0..1, over the music and the effects.</summary>
    public float MasterVolume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;

    public QualityOption Quality { get; init; } = QualityOption.Auto;

    public bool Fullscreen { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Vsync { get; init; } = true;

    /// <summary>How far a drag turns the aim, as a multiple of the first-run turn.</summary>
    public float AimSensitivity { get; init; } = 1f;

    /// <summary>The view turns towards the pointer (as in desktop shooters) instead of the scene following the drag.</summary>
    public bool AimFollowsPointer { get; init; }

    /// <summary>Arrows drop under gravity and drift with the level's wind; off, they fly straight along the aim.</summary>
    public bool RealFlight { get; init; }

    public static readonly GameOptions Defaults = new();
}
