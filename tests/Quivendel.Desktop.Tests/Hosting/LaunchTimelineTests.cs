using System.Globalization;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests.Hosting;

/// <summary>
/// The launch line: where the time to the first frame went. Its arithmetic on made-up stamps, the
/// kernel's start time read out of /proc/self/stat, and the line a real headless start writes.
/// </summary>
public sealed partial class LaunchTimelineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-launch-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // A plain name; field 22 (the start) is 9876.
    [InlineData("4242 (Quivendel) S 1 4242 4242 0 -1 4194560 100 0 0 0 5 2 0 0 20 0 9 0 9876 1000 300", 9876L)]
    // A name with spaces and brackets of its own: only the last ')' ends it.
    [InlineData("17 (my (odd) game) R 1 17 17 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 55 1 1", 55L)]
    [InlineData("17 (a) b) R 1 17 17 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 66 1 1", 66L)]
    // Cut short, no name, or not a number where the start should be: nothing, not a wrong figure.
    [InlineData("4242 (Quivendel) S 1 4242", null)]
    [InlineData("4242 Quivendel S 1 4242 4242 0 -1 4194560 100 0 0 0 5 2 0 0 20 0 9 0 9876", null)]
    [InlineData("4242 (Quivendel) S 1 4242 4242 0 -1 4194560 100 0 0 0 5 2 0 0 20 0 9 0 soon 1000", null)]
    [InlineData("", null)]
    public void The_start_time_is_field_22_of_the_stat_line(string stat, long? ticks)
    {
        Assert.Equal(ticks, LaunchTimeline.ProcStartTicks(stat));
    }

    [Fact]
    public void The_start_time_of_this_very_process_is_found_and_lies_before_now()
    {
        if (!OperatingSystem.IsLinux()) return;
        var ticks = LaunchTimeline.ProcStartTicks(File.ReadAllText("/proc/self/stat"));
        double uptimeSeconds = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.NotNull(ticks);
        Assert.InRange(ticks!.Value / 100.0, 0, uptimeSeconds + 0.01);
    }

    [Fact]
    public void Each_step_counts_from_the_last_stamp_on_its_own_thread_and_the_total_is_the_main_threads()
    {
        // Process start at 1000 ms on the monotonic clock; a worker runs two steps while the window opens.
        var steps = new LaunchTimeline.Step[]
        {
            new("runtime", null, 1030, false),
            new("command line", 1030, 1045.3, false),
            new("store", 1046, 1049, true),
            new("scene", 1049, 1090, true),
            new("window", 1045.3, 1140, false),
            new("first frame", 1140, 1200.04, false),
        };

        var line = LaunchTimeline.Format(steps, startMs: 1000);

        Assert.Equal("Launch: runtime 30.0, command line 15.3, store 3.0 beside, scene 41.0 beside, window 94.7, first frame 60.0 ms; " +
            "first frame 200.0 ms after start.", line);
    }

    [Fact]
    public void A_headless_start_writes_one_launch_line_whose_main_steps_add_up_to_its_total()
    {
        var r = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "3", "--scene", "T1", "--data-dir", _dir, "--log", "-");

        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        var lines = r.Stdout.Split('\n').Where(l => l.Contains(LaunchTimeline.LinePrefix, StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(lines);
        var steps = StepPattern().Matches(line).Select(m => (Name: m.Groups[1].Value, Ms: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToArray();
        Assert.Equal(["runtime", "command line", "log", "store", "catalog", "settings", "scene", "first frame"], steps.Select(s => s.Name));
        Assert.All(steps, s => Assert.True(s.Ms >= 0, $"{s.Name} took {s.Ms} ms"));
        double total = double.Parse(TotalPattern().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
        // Each figure is rounded to a tenth.
        Assert.InRange(steps.Sum(s => s.Ms) - total, -0.05 * steps.Length, 0.05 * steps.Length);
        Assert.InRange(total, 1, 60_000);
    }

    [GeneratedRegex(@"(?:Launch: |, )([a-z ]+?) ([0-9]+\.[0-9])(?= ms;|,)")]
    private static partial Regex StepPattern();

    [GeneratedRegex(@"first frame ([0-9]+\.[0-9]) ms after start")]
    private static partial Regex TotalPattern();
}
