using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels' timed rule: hit every object tagged "Target" before the clock runs out. As the
/// mode levels' clock, with its own class-wide fields; it raises the numbered levels' outcome flags.
/// There is no pause and no task box to wait for: the clock runs from the start.
/// </summary>
public sealed class ScoreManagerAI : Component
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

    protected override void Start()
    {
        timeLbl = TimedGoal.FindLabel();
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
        if (timeLbl != null) timeLbl.text = _clockText.For(minutes, seconds);
    }

    protected override void Update()
    {
        if (!isTimerStop) timeCalculator();
        if (TimedGoal.Lost(isTimeOver, noOftargetHit, _noOfMoves, isOnceFailed))
        {
            Log.Info(TimedGoal.FailedLine);
            isOnceFailed = true;
            shoootAI.isAILevelfailed = true;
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
        if (!TimedGoal.Reached(noOfHit, _noOfMoves, isOnceCompleted, isOnceFailed)) return;
        isOnceCompleted = true;
        Log.Info("Level Completed");
        shoootAI.isAILevelCompleted = true;
    }
}
