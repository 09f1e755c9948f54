namespace Quivendel.Game;

/// <summary>Everything the game paints or plays, added to the platform's catalogues; the build list calls it.</summary>
internal static class GameArt
{
    public static void Register()
    {
        GameSprites.Register();
        StartupSprites.Register();
        GameSounds.Register();
    }
}
