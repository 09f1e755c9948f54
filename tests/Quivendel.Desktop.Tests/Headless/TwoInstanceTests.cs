using System.Diagnostics;
using System.Text.Json;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// Two copies of the game on one data folder: the first holds the folder and saves; the second reads
/// what is there, says in its log that it will not save, and never writes over the first's progress.
/// </summary>
public class TwoInstanceTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-two-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_runs_without_saving_and_says_so()
    {
        var data = Path.Combine(_dir, "data");
        var prefs = Path.Combine(data, "prefs.json");
        // The first copy saves, then plays on for far longer than the test needs it.
        var firstScript = GameProcess.Script(_dir, "set AGE 1990\nwait 86400\n");
        using var first = Process.Start(GameProcess.StartInfo("--headless", "--data-dir", data, "--script", firstScript, "--log", "-"))!;
        first.StandardOutput.ReadToEndAsync();
        first.StandardError.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            while (AgeIn(prefs) != 1990)
            {
                Assert.False(first.HasExited, "the first copy ended before it saved");
                Assert.True(clock.Elapsed < Timeout, "the first copy never saved");
                Thread.Sleep(50);
            }

            var secondScript = GameProcess.Script(_dir, "expect pref AGE 1990\nset AGE 1\nset onlyInSecond 2\nexpect pref AGE 1\n");
            var second = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--script", secondScript, "--log", "-");
            Assert.True(second.ExitCode == 0, second.Stderr + second.Stdout);
            Assert.Single(second.Stdout.Split('\n'), l => l.Contains("another copy of the game"));
            Assert.False(first.HasExited, "the first copy was not running all along");

            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            Assert.Equal(1990, doc.RootElement.GetProperty("AGE").GetInt32());
            Assert.False(doc.RootElement.TryGetProperty("onlyInSecond", out _));
        }
        finally
        {
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // With the first copy gone, the folder is free again.
        var third = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--script", GameProcess.Script(_dir, "set AGE 2001\n"), "--log", "-");
        Assert.True(third.ExitCode == 0, third.Stderr + third.Stdout);
        Assert.DoesNotContain("another copy of the game", third.Stdout);
        Assert.Equal(2001, AgeIn(prefs));
    }

    private static int? AgeIn(string prefs)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            return doc.RootElement.TryGetProperty("AGE", out var age) ? age.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }
}
