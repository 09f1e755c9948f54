namespace Quivendel.Desktop.Tests;

/// <summary>A level played in a real window under Xvfb with the keyboard alone: no pointer moves, no click.</summary>
public sealed class KeysWindowTests
{
    // The script says when the opening cover has lifted and when the drawn bow is ready to shoot (a probe
    // line each time), then waits for the player's shot to strike the board.
    private const string Level = """
        wait 3
        probe RapidTarget
        wait until log bow drawn 60
        wait 0.6
        probe RapidTarget
        wait until log arrow released 60
        wait until log Score Value: 30
        """;

    [WindowFact]
    public void Space_starts_a_level_draws_the_bow_while_held_and_shoots_into_the_board_on_release()
    {
        using var run = new WindowRun();
        var script = run.WriteScript(Level);
        run.Run($"--scene T1 --log-level debug --script '{script}'", $$"""
            AT=$(line_after 0 'probe RapidTarget')
            xdotool key space
            AT=$(line_after $AT 'pauseButton True')
            xdotool keydown space
            AT=$(line_after $AT 'bow drawn')
            AT=$(line_after $AT 'probe RapidTarget')
            xdotool keyup space
            """);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Score Value:", run.LogText);
        Assert.DoesNotContain("The pause box is down.", run.LogText);
    }
}
