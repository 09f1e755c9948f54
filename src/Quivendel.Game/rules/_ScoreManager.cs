using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Timed rule: hit every object tagged "Target" before the clock runs out. Shows the clock on the
/// "TimeLbl" label. Pays no coins and opens no level; it raises the bow controller's outcome flags, and
/// its loss spends the bought arrows as running out of arrows does (a mode's timed level carries the
/// arrow-count rule beside it, which pays and opens the next level). A level lost on the clock stays
/// lost. The clock counts only while the level is in play: not under the task box, not while paused.
/// </summary>
public sealed class _ScoreManager : Component
{
    /// <summary>Objects tagged "Target" when the level started.</summary>
    public int noOfMove;
    public static int noOftargetHit;
    /// <summary>Hits needed: copy of noOfMove.</summary>
    public static int _noOfMoves;
    public UILabel? timeLbl;
    private readonly ClockText _clockText = new(TimedGoal.Format);
    public static bool isTimeOver;
    public float minutes = 5f;
    public float seconds;
    /// <summary>Hundredths left in the current second, 0 to 100.</summary>
    public float miliseconds;
    public bool isTimerStop;
    public static bool isOnceFailed;
    public static bool isOnceCompleted;
    public static float _min;
    public static float _sec;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        noOftargetHit = _noOfMoves = 0;
        isTimeOver = isOnceFailed = isOnceCompleted = false;
        _min = _sec = 0f;
    }

    public const string TimeLabelName = ObjectNames.TimeLabel;

    // The clock waits while the task box is up: the level has not begun until the player starts it.
    private GameObject? _taskBox;

    protected override void Start()
    {
        timeLbl = TimedGoal.FindLabel();
        _taskBox = GameObject.Find(_ToDoBoxScript.ObjectName);
        noOfMove = LevelOutcome.CountTargets();
        Log.Debug("no Of Target=   " + noOfMove);
        _noOfMoves = noOfMove;
        isTimeOver = false;
        isTimerStop = false;
        isOnceFailed = false;
        isOnceCompleted = false;
        noOftargetHit = 0;
        _min = minutes;
        _sec = seconds;
        // Until the player starts, the label shows the whole time there is.
        if (timeLbl != null) timeLbl.text = _clockText.For(minutes, seconds);
    }

    protected override void Update()
    {
        // Paused means paused: neither the task box nor the pause dialog costs the player time.
        if (!isTimerStop && !shooot.isPaused && !TaskBoxState.IsUp(_taskBox)) timeCalculator();
        if (TimedGoal.Lost(isTimeOver, noOftargetHit, _noOfMoves, isOnceFailed))
        {
            isOnceFailed = true;
            // As when the arrows run out: the bought arrows are spent.
            LevelOutcome.Fail(TimedGoal.FailedLine);
        }
    }

    /// <summary>One step of the clock; it keeps counting after a win, down to 00:00.</summary>
    public void timeCalculator()
    {
        if (TimedGoal.Tick(ref minutes, ref seconds, ref miliseconds, timeLbl, _clockText))
        {
            isTimerStop = true;
            isTimeOver = true;
        }
    }

    /// <summary>Called by the arrow after it counted a hit, with the new hit count.</summary>
    public static void calculateScoreOnHit(int noOfHit)
    {
        Log.Debug("Inside Method");
        if (!TimedGoal.Reached(noOfHit, _noOfMoves, isOnceCompleted, isOnceFailed || shooot.isLevelfailed)) return;
        isOnceCompleted = true;
        Log.Info("Level Completed");
        shooot.isLevelCompleted = true;
    }
}
