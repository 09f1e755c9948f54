namespace Quivendel.Desktop.Tests;

/// <summary>Another window takes the focus in the middle of a shot, in a real window under Xvfb.</summary>
public sealed class FocusPauseWindowTests
{
    [WindowFact]
    public void Another_window_taking_the_focus_while_the_bow_is_drawn_pauses_the_level_until_the_player_resumes()
    {
        using var run = new WindowRun();
        var away = run.PathOf("away.png");
        var back = run.PathOf("back.png");
        var checkedAway = run.PathOf("checked-away.png");
        var script = run.WriteScript($"""
            set modeValue 1
            wait 3
            press 640 360
            release
            wait 1
            aim RapidTarget
            press 640 360
            hold 1.2
            wait until log Focus lost: level paused. 20
            release
            wait 1.5
            expect object ResumeBtn active
            expect object Arrow absent
            screenshot {checkedAway}
            wait until log Back again: the level waits for resume. 20
            wait 2
            expect object ResumeBtn active
            screenshot {back}
            tap ResumeBtn
            wait 1
            shoot
            wait 2
            expect log Score Value:
            """);
        // The game has the focus first; once the bow is drawn a second window takes it, and gives it back
        // once the script has checked the paused level (its picture on disk says so).
        run.Run($"--scene T1 --script '{script}'", $"""
            xdotool windowfocus --sync $WID
            await_log 'bow drawn'
            xmessage -geometry 420x80+40+40 'Another program wants you' &
            await_window xmessage
            xdotool windowfocus --sync $FOUND
            await_log 'Focus lost'
            await_file '{checkedAway}'
            import -window root '{away}'
            xdotool windowfocus --sync $WID
            """);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Focus lost: level paused.", run.LogText);
        Assert.True(File.Exists(away) && File.Exists(back), run.Describe());
        // Back in the game, the paused dialog's light panel still fills the middle of the picture.
        var (r, g, b) = PngImage.Load(back)[640, 580];
        Assert.True(r > 220 && g > 210 && b > 190, $"the middle of the picture is ({r}, {g}, {b}), not the dialog's panel");
    }
}
