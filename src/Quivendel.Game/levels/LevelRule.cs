namespace Quivendel.Game;

/// <summary>Which rule a level is played under: its score-manager component.</summary>
public enum LevelRule
{
    /// <summary>Hit every target before the clock runs out, within the arrows allowed (`_ScoreManager` beside `_ArrowBassedScore`).</summary>
    Timed,
    /// <summary>Strike every target within the arrows allowed (`_ArrowBassedScore`).</summary>
    ArrowCount,
    /// <summary>Reach the target score on the ring target within the arrows allowed (`_RapidScore`).</summary>
    RingScore,
}
