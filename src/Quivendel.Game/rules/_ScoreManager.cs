using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The mode levels' clock. Pays no coins and opens no level; its loss spends the bought arrows as running
/// out of arrows does (a mode's timed level carries the arrow-count rule beside it, which pays and opens
/// the next level). The clock counts only while the level is in play: not under the task box, not while paused.
/// </summary>
internal sealed class _ScoreManager : LevelClockRule<_ScoreManager>, IReportsOutcome
{
    public const string TimeLabelName = ObjectNames.TimeLabel;

    // The clock waits while the task box is up: the level has not begun until the player starts it.
    private GameObject? _taskBox;

    static RuleOutcome IReportsOutcome.Outcome => ModeOutcome.Unpaid;

    // Paused means paused: neither the task box nor the pause dialog costs the player time.
    protected override bool Counting => !shooot.isPaused && !TaskBoxState.IsUp(_taskBox);

    protected override void Start()
    {
        _taskBox = GameObject.Find(_ToDoBoxScript.ObjectName);
        base.Start();
    }
}
