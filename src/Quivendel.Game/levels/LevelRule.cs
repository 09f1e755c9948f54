namespace Quivendel.Game;

/// <summary>Which rule a level is played under: its score-manager component.</summary>
internal enum LevelRule
{
    /// <summary>Strike every target within the arrows allowed and before the clock runs out (`_ArrowBassedScore` and `_ScoreManager`).</summary>
    Timed,
    /// <summary>Strike every target within the arrows allowed (`_ArrowBassedScore`).</summary>
    ArrowCount,
    /// <summary>Reach the target score on the ring target within the arrows allowed (`_RapidScore`).</summary>
    RingScore,
    /// <summary>Strike every target within the arrows allowed, in rounds that move the foxes (`_ArrowBassedScore` with `LapModeScript`).</summary>
    Rounds,
}
