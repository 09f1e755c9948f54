namespace Quivendel.Desktop.Tests;

/// <summary>The menus in a real window, tapped with the mouse as a player would; how the program ends from them.</summary>
public sealed class MenuWindowTests
{
    // A tap as the game needs it: down, held for a few frames even on a busy machine, up. UI points are window pixels at 1280 x 720.
    private const string Tap = """
        tap() { xdotool mousemove --window $WID $1 $2; sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; sleep 1; }
        xdotool windowfocus --sync $WID
        # The pointer enters the window and the first page settles before the first tap.
        xdotool mousemove --window $WID 640 360
        sleep 1.5

        """;

    [WindowFact]
    public void Music_switched_off_then_quit_from_the_exit_dialog_ends_with_code_zero_and_stays_off_after_a_restart()
    {
        using var run = new WindowRun();

        run.Run("--scene mainPage", Tap + """
            tap 640 510   # a first run: the instructions' got-it button
            tap 70 660    # the settings button opens its group
            tap 70 466    # the music switch
            tap 70 660    # the group closes
            tap 70 60     # the exit button
            tap 490 460   # yes
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Quitting from the exit dialog.", run.LogText);
        Assert.Contains("Window closed.", run.LogText);
        Assert.Contains("\"musicPref\": 1", File.ReadAllText(run.PathOf("data/prefs.json")));

        var script = run.WriteScript("""
            frames 3
            expect scene mainPage
            expect object MusicOff active
            expect pref musicPref 1
            """);
        run.Run($"--scene mainPage --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());
    }

    [WindowFact(NeedsWindowManager = true)]
    public void Closing_the_window_from_a_menu_ends_the_program_with_code_zero()
    {
        using var run = new WindowRun();

        run.Run("--scene modePage", Tap + """
            tap 1180 660  # nothing there: the pointer rests in the window for the window manager
            xdotool key --clearmodifiers alt+F4
            """, windowManager: true);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("The window was closed.", run.LogText);
    }
}
