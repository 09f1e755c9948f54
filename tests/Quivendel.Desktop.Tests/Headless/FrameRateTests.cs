using System.Globalization;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>The same seconds of play give the same game at any frame rate: one program run per rate.</summary>
public sealed partial class FrameRateTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private static readonly int[] Rates = [30, 60, 144, 240];

    /// <summary>How far apart the rates may find a mover: the laps of short frames end up to a step sooner.</summary>
    private const float Tolerance = 0.1f;

    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-rates-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"probe (\S+) \((-?[\d.]+), (-?[\d.]+), (-?[\d.]+)\)")]
    private static partial Regex ProbeLine();

    // Seconds, not frames: the level is opened from the command line, so nothing in the script runs a frame
    // of its own, and the probes fall at the same moments at every rate. Waits cross the movers' laps.
    [Theory]
    [InlineData("A15", "Bird Kite Skull FruitBalloon Parachute", "1 7.5 7.25 4")]
    [InlineData("T20", "RapidTarget", "2 9 6")]
    public void The_movers_are_at_the_same_places_after_the_same_seconds_at_30_60_144_and_240_frames_a_second(string level, string names, string waits)
    {
        var script = string.Concat(waits.Split(' ').Select(w => $"wait {w}\n" + string.Concat(names.Split(' ').Select(n => $"probe {n}\n"))));
        var path = GameProcess.Script(_dir, script);
        var byRate = Rates.ToDictionary(r => r, r => Probes(r, level, path));

        var reference = byRate[60];
        Assert.Equal(waits.Split(' ').Length * names.Split(' ').Length, reference.Count);
        foreach (int rate in Rates)
        {
            var found = byRate[rate];
            Assert.Equal(reference.Count, found.Count);
            for (int i = 0; i < found.Count; i++)
            {
                var (name, at) = found[i];
                float off = System.Numerics.Vector3.Distance(reference[i].At, at);
                Assert.True(name == reference[i].Name && off <= Tolerance,
                    $"{level} at {rate} fps, probe {i + 1}: {name} at {at}, at 60 fps {reference[i].Name} at {reference[i].At} ({off:0.000} apart)");
            }
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_bot_wins_every_level_of_the_table_in_both_flights_at_other_frame_rates_as_at_60(int fps)
    {
        var r = GameProcess.Run(Timeout, "--levels", "--fps", fps.ToString(CultureInfo.InvariantCulture));

        var rows = r.Stdout.Split('\n').Where(l => Regex.IsMatch(l, @"^\| [TLA]\d+ \|")).ToList();
        Assert.Equal(40, rows.Count);
        // Won in straight flight, and in real flight.
        Assert.All(rows, row => Assert.True(row.Split('|')[8].Trim() == "yes" && row.Split('|')[11].Trim() == "yes", $"at {fps} fps the bot lost: {row}"));
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
    }

    private List<(string Name, System.Numerics.Vector3 At)> Probes(int fps, string level, string script)
    {
        var r = GameProcess.Run(Timeout, "--headless", "--fps", fps.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(_dir, $"d{fps}"),
            "--scene", level, "--script", script, "--log", "-", "--log-level", "info");
        Assert.True(r.ExitCode == 0, $"{level} at {fps} fps: {r.Stderr}{r.Stdout}");
        return ProbeLine().Matches(r.Stdout).Select(m => (m.Groups[1].Value, new System.Numerics.Vector3(
            Num(m.Groups[2].Value), Num(m.Groups[3].Value), Num(m.Groups[4].Value)))).ToList();
    }

    private static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
