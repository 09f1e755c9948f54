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
        // Adverts load by the end of the frame that asks and may be closed at once, so each step of the story
        // waits for what the game says it did, not for a countdown (the minimised window draws no frames,
        // so an advert asked for on the way out must be there when the window comes back).
        File.WriteAllText(Path.Combine(run.PathOf("data"), "settings.json"), """{ "adDelaySeconds": 0, "adCloseSeconds": 0, "adIntervalSeconds": 0 }""");

        // The script only says when the age question has settled (a second of the game's clock after it
        // shows), then keeps the game running until the driver ends it. At debug, so that the lines waited
        // on are in the log whatever level the game writes them at.
        var settled = run.PathOf("age-settled.png");
        var script = run.WriteScript($"wait until log Current year: {WindowRun.DriverSeconds}\nwait 1\nscreenshot {settled}\n{run.UntilDriverDone}\n");
        run.Run($"--log-level debug --script '{script}'", $$"""
            xdotool windowfocus --sync $WID
            await_file '{{settled}}'
            for i in $(seq 20); do click {{DownBtn}}; done
            click_until 'User Age on Ads Page11: 1990' {{ConfirmBtn}}
            await_log 'HandleAdOpened event received'
            click_until 'HandleAdClosed event received' {{AdCloseBtn}}
            click_until 'InstructionPanel put away.' {{InstructionOkBtn}}
            click {{ShareBtn}}
            click_until 'Share result:' {{ShareCancelBtn}}
            xdotool windowminimize --sync $WID; await_log 'OnApplicationPause paused: True' 1
            xdotool windowmap --sync $WID; xdotool windowfocus --sync $WID; await_log 'OnApplicationPause paused: False' 1
            xdotool windowminimize --sync $WID; await_log 'Leaving the game: requesting an app-open advert'
            xdotool windowmap --sync $WID; xdotool windowfocus --sync $WID; await_log 'Displayed app open ad'
            click_until 'Closed app open ad' {{AdCloseBtn}}
            kill $GAME
            """, windowManager: true);

        var log = run.LogText;
        Assert.True(File.Exists(Path.Combine(run.PathOf("data"), "prefs.json")), run.Describe());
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
