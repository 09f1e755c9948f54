using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// The store must survive the game being killed in the middle of saving: every write replaces the file
/// whole, so after any kill the file parses and each key holds its old value or its new one, and the
/// half-written temp file a kill leaves behind is gone once the game has started again.
/// </summary>
public class StoreCrashTests : IDisposable
{
    private const int Keys = 40;
    private const int Rounds = 24;
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_game_killed_at_random_moments_while_saving_leaves_a_whole_store()
    {
        var random = new Random(20261223);
        // The script rewrites every key again and again, so the game is saving almost all the time.
        var sb = new StringBuilder();
        for (int pass = 0; pass < 25; pass++)
            for (int k = 0; k < Keys; k++) sb.Append("set key").Append(k).Append(' ').Append(pass % 2 == 0 ? "new" : "old").Append('\n');
        var script = GameProcess.Script(_dir, sb.ToString());

        int killedWhileWriting = 0, leftTempFiles = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var data = Path.Combine(_dir, "run" + round);
            Directory.CreateDirectory(data);
            var prefs = Path.Combine(data, "prefs.json");
            File.WriteAllText(prefs, JsonSerializer.Serialize(Enumerable.Range(0, Keys).ToDictionary(k => "key" + k, _ => "old")));

            using var p = Process.Start(GameProcess.StartInfo("--headless", "--data-dir", data, "--script", script, "--log", "-"))!;
            p.StandardError.ReadToEndAsync();
            var reader = p.StandardOutput;
            // Wait until the game is up, then kill it a random moment later.
            while (reader.ReadLine() is { } line && !line.Contains("Quivendel starting")) { }
            Thread.Sleep(random.Next(0, 120));
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                killedWhileWriting++;
            }
            p.WaitForExit();

            using (var doc = JsonDocument.Parse(File.ReadAllBytes(prefs)))
            {
                for (int k = 0; k < Keys; k++)
                {
                    var v = doc.RootElement.GetProperty("key" + k).GetString();
                    Assert.True(v is "old" or "new", $"round {round}: key{k} holds '{v}'");
                }
            }

            if (Directory.GetFiles(data, "*.tmp").Length > 0) leftTempFiles++;
            var next = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", data, "--frames", "2");
            Assert.True(next.ExitCode == 0, next.Stderr + next.Stdout);
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        }
        Assert.True(killedWhileWriting >= Rounds / 2, $"only {killedWhileWriting} of {Rounds} runs were killed before they finished");
        // Else the clean-up above was never put to the test.
        Assert.True(leftTempFiles > 0, "no kill left a temp file behind");
    }
}
