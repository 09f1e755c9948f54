using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests;

/// <summary>
/// Still and ambient screens in a real window under Xvfb: a page where nothing but the clouds would move
/// holds its picture (and its clouds) and still answers the first click; a page whose backdrop turns goes
/// on being drawn, at the ambient rate; a level in play is drawn at the full rate with no input at all.
/// </summary>
public sealed partial class StillScreenWindowTests
{
    private static WindowRun AtQuality(string quality = "low")
    {
        var run = new WindowRun();
        Directory.CreateDirectory(run.PathOf("data"));
        File.WriteAllText(run.PathOf("data/options.json"), $$"""{"quality": "{{quality}}"}""");
        return run;
    }

    [WindowTheory]
    [InlineData("low")]
    [InlineData("high")]
    public void A_still_level_page_holds_its_picture_and_the_first_click_after_a_long_still_stretch_lands(string quality)
    {
        using var run = AtQuality(quality);
        var script = run.WriteScript($"{run.UntilDriverDone}\nexpect scene modePage\n");
        // Held, then kept fresh once (the picture held for a good while), then the back button.
        run.Run($"--scene targetLevelPage --log-level debug --script '{script}'", $"""
            AT=$(line_after 0 '{WindowHost.HeldLine}')
            AT=$(line_after $AT '{WindowHost.RefreshedLine}')
            click 70 60
            AT=$(line_after $AT '{WindowHost.DrawnAgainLine}')
            driver_done
            """);
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = run.LogText;
        int held = log.IndexOf(WindowHost.HeldLine, StringComparison.Ordinal);
        int refreshed = log.IndexOf(WindowHost.RefreshedLine, held, StringComparison.Ordinal);
        // Between going still and the refresh, no frame went on screen.
        Assert.DoesNotContain(WindowHost.DrawnAgainLine, log[held..refreshed]);
        Assert.Matches(HeldCount(), log[refreshed..]);
        // What put frames on screen again was the player.
        int again = log.IndexOf(WindowHost.DrawnAgainLine, refreshed, StringComparison.Ordinal);
        Assert.True(again > 0, run.Describe());
        Assert.StartsWith($"{WindowHost.DrawnAgainLine} ", log[again..]);
        Assert.Contains("held (input).", log[again..log.IndexOf('\n', again)]);
    }

    [WindowFact]
    public void The_main_page_s_turning_backdrop_goes_on_being_drawn_at_the_ambient_rate()
    {
        using var run = AtQuality();
        var script = run.WriteScript($"{run.UntilDriverDone}\n");
        string ambient = $"{WindowHost.PacedLine} {FramePacer.AmbientRate:0} a second";
        // Pictures of the screen are taken until one differs from the first: the page is still being drawn.
        run.Run($"--scene mainPage --log-level debug --script '{script}'", $$"""
            AT=$(line_after 0 '{{ambient}}')
            # A first run's how-to-play panel covers the backdrop: GOT IT puts it away, and the page goes back to its ambient pace.
            click 640 507
            AT=$(line_after $AT '{{ambient}}')
            import -window root -depth 8 "rgb:$FOLDER/first.rgb"
            turned() { import -window root -depth 8 "rgb:$FOLDER/now.rgb"; ! cmp -s "$FOLDER/first.rgb" "$FOLDER/now.rgb"; }
            await_true 'the backdrop to turn on screen' turned
            driver_done
            """);
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = run.LogText;
        Assert.Contains(ambient, log);
        // Every frame of it changes, so none is held.
        Assert.DoesNotContain(WindowHost.HeldLine, log);
    }

    [WindowTheory]
    [InlineData("low")]
    [InlineData("high")]
    public void A_level_in_play_is_drawn_at_the_full_rate_while_nobody_touches_anything(string quality)
    {
        using var run = AtQuality(quality);
        // The script's tap is not the player's input: nothing here keeps the pace up but the level itself.
        var script = run.WriteScript("wait 1\ntap ToDoBox\nwait 3\nexpect scene T1\n");
        run.Run($"--scene T1 --log-level debug --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Matches(FullRatePaced(), run.LogText);
        Assert.DoesNotMatch(SlowPaced(), run.LogText);
        Assert.DoesNotContain(WindowHost.HeldLine, run.LogText);
    }

    [GeneratedRegex(@"Frames paced at (?:[3-9][0-9]|[1-9][0-9]{2}) a second\.")]
    private static partial Regex FullRatePaced();

    [GeneratedRegex(@"Frames paced at (?:[0-9]|[12][0-9]) a second\.")]
    private static partial Regex SlowPaced();

    [GeneratedRegex(@"^Frame refreshed after [1-9][0-9]* held\.")]
    private static partial Regex HeldCount();
}
