using System.Text.Json;

namespace Quivendel.Desktop.Tests;

/// <summary>The start-up story in the real window, from an empty data directory and the default build list, by X input events.</summary>
public class StartupWindowTests
{
    // Window pixels at 1280 x 720 (rows from the top) of the start-up screens' buttons.
    private const string DownBtn = "790 380";
    private const string ConfirmBtn = "640 565";
    private const string AdCloseBtn = "1010 170";
    private const string InstructionOkBtn = "640 510";
    private const string ShareBtn = "1044 665";
    private const string ShareCancelBtn = "640 545";

    [WindowFact(NeedsWindowManager = true)]
    public void First_run_age_question_adverts_share_and_the_return_to_the_game()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.PathOf("data"));
        // Adverts load quickly, close soon and come at every request, so the story does not wait on them.
        File.WriteAllText(Path.Combine(run.PathOf("data"), "settings.json"), """{ "adDelaySeconds": 0.3, "adCloseSeconds": 1, "adIntervalSeconds": 0 }""");

        run.Run("", $$"""
            click() { xdotool mousemove --window $WID $1 $2; sleep 0.05; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep ${3:-0.3}; }
            xdotool windowfocus --sync $WID
            sleep 2.5
            for i in $(seq 20); do click {{DownBtn}} 0.15; done
            click {{ConfirmBtn}} 1.5
            click {{AdCloseBtn}} 0.8
            click {{InstructionOkBtn}} 0.8
            click {{ShareBtn}} 0.8
            click {{ShareCancelBtn}} 0.8
            xdotool windowminimize --sync $WID; sleep 0.8
            xdotool windowmap --sync $WID; xdotool windowfocus --sync $WID; sleep 0.8
            xdotool windowminimize --sync $WID; sleep 1.2
            xdotool windowmap --sync $WID; xdotool windowfocus --sync $WID; sleep 1.6
            click {{AdCloseBtn}} 0.8
            kill $GAME
            """, windowManager: true);

        var log = run.LogText;
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.PathOf("data"), "prefs.json"))))
            Assert.True(prefs.RootElement.GetRawText().Contains("1990"), run.Describe());
        string[] story =
        [
            "User Age on Ads Page11: 1990",
            "HandleAdOpened event received",       // the main page's start-up interstitial
            "HandleAdClosed event received",
            "Share result: NotShared, selected app: ",
            "Leaving the game: requesting an app-open advert",
            "Displayed app open ad",
            "Closed app open ad",
        ];
        int at = 0;
        foreach (var line in story)
        {
            int found = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' is missing after the earlier steps.\n{run.Describe()}");
            at = found + line.Length;
        }
        // The return from the share sheet showed nothing; only the one after it did.
        Assert.Equal(1, CountOf(log, "Displayed app open ad"));
        Assert.Equal(1, CountOf(log, "Leaving the game: requesting an app-open advert"));
    }

    private static int CountOf(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
