namespace Quivendel.Game;

/// <summary>
/// One step of the level clocks: minutes, whole seconds and hundredths counted down by scaled frame
/// time. The hundredths start at 0, so the very first step already takes a second off (5:00 shows 4:59).
/// </summary>
internal static class CountdownClock
{
    /// <summary>Advances the clock by frameSeconds; true once minutes and seconds are both down to zero.</summary>
    // Float hundredths drift: sixty steps of 1/60 s leave a few millionths, which would make every
    // second last one frame longer. A thousandth of a hundredth is well below one frame.
    private const float Tolerance = 1e-3f;

    public static bool Step(ref float minutes, ref float seconds, ref float miliseconds, float frameSeconds)
    {
        if (miliseconds <= Tolerance)
        {
            if (seconds <= 0f)
            {
                minutes -= 1f;
                seconds = 59f;
            }
            else
            {
                seconds -= 1f;
            }
            miliseconds = 100f;
        }
        miliseconds -= 100f * frameSeconds;
        return minutes <= 0f && seconds <= 0f;
    }
}
