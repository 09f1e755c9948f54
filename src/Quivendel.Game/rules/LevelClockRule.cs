using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The timed rule: hit every object tagged "Target" before the clock runs out, shown on the "TimeLbl"
/// label. Each named clock has its own class-wide fields (a static field of this type is one per rule),
/// says which outcome it reports to and when its clock counts. A level lost on the clock stays lost.
/// </summary>
internal abstract class LevelClockRule<TSelf> : Component where TSelf : LevelClockRule<TSelf>, IReportsOutcome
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

    /// <summary>Whether the clock counts this frame.</summary>
    protected virtual bool Counting => true;

    protected override void Start()
    {
        timeLbl = TimedGoal.FindLabel();
        noOfMove = LevelOutcome.CountTargets();
        Log.Debug($"no Of Target=   {noOfMove}");
        ResetClassWide();
        _noOfMoves = noOfMove;
        isTimerStop = false;
        _min = minutes;
        _sec = seconds;
        // Until the player starts, the label shows the whole time there is.
        if (timeLbl != null) timeLbl.text = _clockText.For(minutes, seconds);
    }

    protected override void Update()
    {
        if (!isTimerStop && Counting) timeCalculator();
        if (TimedGoal.Lost(isTimeOver, noOftargetHit, _noOfMoves, isOnceFailed))
        {
            isOnceFailed = true;
            TSelf.Outcome.Lose(TimedGoal.FailedLine);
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
        var outcome = TSelf.Outcome;
        if (!TimedGoal.Reached(noOfHit, _noOfMoves, isOnceCompleted, isOnceFailed || outcome.Lost)) return;
        isOnceCompleted = true;
        outcome.Win(TimedGoal.CompletedLine);
    }
}
