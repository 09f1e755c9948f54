/*
 * Each frame hands the three time fields by reference to CountdownClock.Step, then shows minutes
 * and seconds, until isTimerStop ends the work.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A stand-alone countdown on a 3D text ("4:59"); it stops at 0:0 and fails nothing.</summary>
internal sealed class DisplayTimer : Component
{
    public TextMesh? timer;
    public float minutes = 5f;
    public float seconds;
    public float miliseconds;
    public bool isTimerStop;
    private readonly ClockText _text = new("{0}:{1}");

    protected override void Start() => isTimerStop = false;

    protected override void Update()
    {
        if (isTimerStop) return;
        bool over = CountdownClock.Step(ref minutes, ref seconds, ref miliseconds, Time.deltaTime);
        Log.Debug($"{minutes}:{seconds}:{(int)miliseconds}");
        if (timer != null) timer.text = _text.For(minutes, seconds);
        // Latched only after the text is written, so the last step's time stays displayed once
        // later frames return early.
        if (over) isTimerStop = true;
    }
}
