namespace Quivendel.Game;

/// <summary>The time of day or season a level is played in: it tints the sky, the light and the land.</summary>
public enum LevelTint
{
    Day,
    Morning,
    Evening,
    Autumn,
    Overcast,
    Dusk,
    Night,
}
