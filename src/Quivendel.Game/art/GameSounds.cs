using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The game's synthesised sounds, added to the platform's clip catalogue once: the bow's draw and release,
/// the arrow's swoosh and hit, the button click and the background music (a seamless loop).
/// </summary>
public static class GameSounds
{
    public const string BowDraw = "bowDraw";
    public const string BowRelease = "bowRelease";
    public const string Swoosh = "swoosh";
    public const string Hit = "hit";
    public const string Click = "click";
    public const string Music = "music";

    /// <summary>Adds every recipe to the catalogue (each is made on first use); later calls change nothing.</summary>
    public static void Register()
    {
        AudioClips.RegisterOnce(BowDraw, ClipSynthesizer.BowDraw);
        AudioClips.RegisterOnce(BowRelease, ClipSynthesizer.BowRelease);
        AudioClips.RegisterOnce(Swoosh, ClipSynthesizer.Swoosh);
        AudioClips.RegisterOnce(Hit, ClipSynthesizer.Hit);
        AudioClips.RegisterOnce(Click, ClipSynthesizer.Click);
        AudioClips.RegisterOnce(Music, ClipSynthesizer.Music);
    }
}
