namespace Quivendel.Game;

/// <summary>What stands at a place of a level.</summary>
public enum TargetKind
{
    /// <summary>The five-ring board "RapidTarget".</summary>
    RingBoard,
    /// <summary>A plain straw board "ArcheryTarget" tagged "Target".</summary>
    PlainBoard,
    /// <summary>The cart "cart": a miss.</summary>
    Cart,
    /// <summary>A spinning wheel tagged "SpinWheel".</summary>
    SpinWheel,
}
