namespace Quivendel.Desktop.Tests;

/// <summary>
/// Taps shorter than a still screen's frame, in a real window under Xvfb: the paused level is drawn ten
/// times a second, and a press and a release 40 ms apart fall between two of its frames.
/// </summary>
public sealed class ShortTapWindowTests
{
    // The level is paused with its own back key; the script then waits for the player's tap to resume it.
    private const string PausedLevel = """
        wait 3
        press 640 360
        release
        wait 1
        key Escape
        wait until log The pause box is down. 20
        wait until log Resumed from the pause box. 60
        """;

    [WindowFact]
    public void An_Escape_tap_of_40_ms_on_the_paused_box_resumes_the_level() =>
        ResumesAfter("xdotool keydown Escape; sleep 0.04; xdotool keyup Escape");

    [WindowFact]
    public void A_click_of_40_ms_on_the_resume_button_of_the_paused_box_resumes_the_level() =>
        ResumesAfter("xdotool mousedown 1; sleep 0.04; xdotool mouseup 1", pointTo: "xdotool mousemove --window $WID 840 300");

    /// <summary>Waits for the paused box at the still pace (moving the pointer first, and waiting out the full rate its move wakes), then taps.</summary>
    private static void ResumesAfter(string tap, string pointTo = "")
    {
        using var run = new WindowRun();
        var script = run.WriteScript(PausedLevel);
        string still = $"{WindowHost.PacedLine} 10 a second";
        run.Run($"--scene T1 --log-level debug --script '{script}'", $$"""
            AT=$(line_after 0 'The pause box is down')
            AT=$(line_after $AT '{{still}}')
            if [ -n "{{pointTo}}" ]; then
              {{pointTo}}
              AT=$(line_after $AT '{{WindowHost.PacedLine}}' '{{still}}')
              AT=$(line_after $AT '{{still}}')
            fi
            {{tap}}
            """);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains(still, run.LogText);
    }
}
