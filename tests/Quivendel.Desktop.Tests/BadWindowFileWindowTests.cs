using System.Text;
using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

/// <summary>
/// graphics.json (read once, into the options), options.json and window.json, in place of which the player has something
/// the game cannot use: the window's first frame comes, the thing is left as it was, it is named once in
/// the log, and the game plays on its defaults (the quality automatic, the window opened as new).
/// </summary>
public sealed class BadWindowFileWindowTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { GraphicsSettings.FileName, OptionsFile.FileName, WindowPlacement.FileName })
            foreach (var kind in BadFile.Kinds) cases.Add(file, kind);
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void A_window_file_the_game_cannot_use_is_kept_logged_once_and_the_defaults_serve(string file, string kind)
    {
        using var run = new WindowRun();
        var path = Path.Combine(run.PathOf("data"), file);
        var bad = file != WindowPlacement.FileName
            ? """{"quality": "high", "note": "\ud800"}"""
            : """{"x": 40, "y": 30, "width": 800, "height": 600, "fullscreen": false, "note": "\ud800"}""";
        BadFile.Make(path, kind, Encoding.UTF8.GetBytes(bad));
        var before = BadFile.Describe(path);

        // Long enough for the window's place to have settled, when it would be written.
        run.Run($"--scene mainPage --script '{run.WriteScript("wait 1.5\n")}'", timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.Describe());
        var log = run.LogText.Split('\n');
        Assert.Contains(log, l => l.Contains(WindowHost.FirstFrameLine, StringComparison.Ordinal));
        Assert.Equal(before, BadFile.Describe(path));
        int named = Array.FindIndex(log, l => l.Contains(path, StringComparison.Ordinal));
        Assert.True(named >= 0 && log.Count(l => l.Contains(path, StringComparison.Ordinal)) == 1, run.Describe());
        // The log counts a line said again at once instead of writing it: once means not counted either.
        Assert.DoesNotContain("repeated", log.ElementAtOrDefault(named + 1) ?? "");
        Assert.Empty(Directory.GetFiles(run.PathOf("data"), "*.tmp"));
        if (file != WindowPlacement.FileName)
            Assert.True(run.QualityChosenAtOnce || log.Any(l => l.Contains(WindowHost.FirstFrameAtLow, StringComparison.Ordinal)), run.Describe());
        else
            Assert.DoesNotContain(log, l => l.Contains("Window placed at", StringComparison.Ordinal));
    }
}
