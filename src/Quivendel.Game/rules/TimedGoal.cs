using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The timed rule's steps, shared by the mode levels' clock and the numbered levels' clock.</summary>
internal static class TimedGoal
{
    public const string Format = "{0:00}:{1:00}";
    public const string FailedLine = "Level failed";
    public const string CompletedLine = "Level Completed";

    /// <summary>One step of the clock shown on its label; true when this step ran it out.</summary>
    public static bool Tick(ref float minutes, ref float seconds, ref float miliseconds, UILabel? timeLbl, ClockText text)
    {
        bool over = CountdownClock.Step(ref minutes, ref seconds, ref miliseconds, Time.deltaTime);
        if (timeLbl != null) timeLbl.text = text.For(minutes, seconds);
        return over;
    }

    /// <summary>The clock is out with targets left, and the loss is not yet told.</summary>
    public static bool Lost(bool isTimeOver, int hits, int needed, bool isOnceFailed) =>
        isTimeOver && hits < needed && !isOnceFailed;

    /// <summary>The hit just counted reaches the goal, the win is not yet told, and the level is not lost already.</summary>
    public static bool Reached(int hits, int needed, bool isOnceCompleted, bool lost) => hits >= needed && !isOnceCompleted && !lost;

    /// <summary>The "TimeLbl" label of the scene, with a log line when there is none.</summary>
    public static UILabel? FindLabel()
    {
        var label = GameObject.Find(ObjectNames.TimeLabel)?.GetComponent<UILabel>();
        if (label == null) Log.Warning($"No '{ObjectNames.TimeLabel}' label in the scene; the level clock runs unseen.");
        return label;
    }
}
