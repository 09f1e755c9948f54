namespace Quivendel.Desktop.Tests;

/// <summary>The menus in a real window, tapped with the mouse as a player would; how the program ends from them.</summary>
public sealed class MenuWindowTests
{
    // The pointer enters the window, and the first page settles before the first tap (the script of
    // SettlingScript says when). UI points are window pixels at 1280 x 720.
    private const string Start = """
        xdotool windowfocus --sync $WID
        xdotool mousemove --window $WID 640 360
        await_file "$FOLDER/settled-0.png"

        """;

    [WindowFact]
    public void Music_switched_off_then_quit_from_the_exit_dialog_ends_with_code_zero_and_stays_off_after_a_restart()
    {
        using var run = new WindowRun();

        // The last click quits the game while the script's last line waits for the driver, so the script passes.
        var script = run.SettlingScript(5, 1, $"wait until file {run.PathOf("tapped-6")} {WindowRun.DriverSeconds * 2}\n");
        run.Run($"--scene mainPage --script '{script}'", Start + """
            tap 640 510   # a first run: the instructions' got-it button
            tap 70 660    # the settings button opens its group
            tap 70 466    # the music switch
            tap 70 660    # the group closes
            tap 70 60     # the exit button
            click 490 460 # yes
            touch "$FOLDER/tapped-6"
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Quitting from the exit dialog.", run.LogText);
        Assert.Contains("Window closed.", run.LogText);
        Assert.Contains("\"musicPref\": 1", File.ReadAllText(run.PathOf("data/prefs.json")));

        var again = run.WriteScript("""
            frames 3
            expect scene mainPage
            expect object MusicOff active
            expect pref musicPref 1
            """);
        run.Run($"--scene mainPage --script '{again}'");
        Assert.True(run.ExitCode == 0, run.Describe());
    }

    [WindowFact(NeedsWindowManager = true)]
    public void Closing_the_window_from_a_menu_ends_the_program_with_code_zero()
    {
        using var run = new WindowRun();

        // The pointer rests in the window, where nothing is, for the window manager (a frame sees it there).
        run.Run("--scene modePage", """
            xdotool windowfocus --sync $WID
            xdotool mousemove --window $WID 1180 660
            await_frame
            xdotool key --clearmodifiers alt+F4
            """, windowManager: true);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("The window was closed.", run.LogText);
    }
}
