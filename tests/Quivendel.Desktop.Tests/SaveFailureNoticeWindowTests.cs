using System.Diagnostics;

namespace Quivendel.Desktop.Tests;

/// <summary>A save that fails during play is shown to the player in the notice at the bottom of the window, as a problem at start is.</summary>
public sealed class SaveFailureNoticeWindowTests
{
    [WindowFact]
    public void A_save_that_fails_in_play_shows_the_notice_once_and_the_saved_file_stays_as_it_was()
    {
        using var run = new WindowRun();
        var data = run.PathOf("data");
        var shot = run.PathOf("shot.png");
        var script = run.WriteScript($"set CoinsPref 900\nset CoinsPref 901\nwait 0.5\nscreenshot {shot}\n");
        // The same play with saves that work: nothing dark along the bottom.
        run.Run($"--scene mainPage --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(DarkShare(PngImage.Load(shot)) < 0.5, "the bottom of the window is dark with no notice to show");
        var saved = File.ReadAllBytes(Path.Combine(data, "prefs.json"));

        // As root, permission bits stop nothing; an immutable folder takes no new file, so no save can land.
        Chattr("+i", data);
        try
        {
            run.Run($"--scene mainPage --script '{script}'");

            Assert.True(run.ExitCode == 0, run.Describe());
            var log = run.LogText.Split('\n');
            int said = Array.FindIndex(log, l => l.Contains("Preferences could not be saved", StringComparison.Ordinal));
            Assert.True(said >= 0 && log.Count(l => l.Contains("could not be saved", StringComparison.Ordinal)) == 1, run.Describe());
            // The log counts a line said again at once instead of writing it: once means not counted either.
            Assert.DoesNotContain("repeated", log[said + 1]);
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "prefs.json")));
            Assert.True(DarkShare(PngImage.Load(shot)) > 0.7, "no notice at the bottom of the window after saves failed");
        }
        finally { Chattr("-i", data); }
    }

    /// <summary>The share of dark pixels along the row where a one-line notice sits, inside its margins.</summary>
    private static double DarkShare(PngImage picture)
    {
        int y = picture.Height - 30, dark = 0, seen = 0;
        for (int x = 40; x < picture.Width - 40; x += 8, seen++)
        {
            var (r, g, b) = picture[x, y];
            if (r < 70 && g < 70 && b < 80) dark++;
        }
        return (double)dark / seen;
    }

    private static void Chattr(string flag, string path)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"chattr {flag} {path}: {err}");
    }
}
