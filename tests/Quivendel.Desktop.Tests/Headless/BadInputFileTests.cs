using System.Text;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// settings.json and a script in place of which the player has something the game cannot use: the game
/// answers at once, leaves it as it was, says so once by path, and goes on with what it has built in
/// (a script it cannot read is refused, as a script with a bad line is).
/// </summary>
public sealed class BadInputFileTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-bad-input-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Kinds => new(BadFile.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Settings_json_the_game_cannot_use_is_kept_logged_once_and_the_built_in_settings_serve(string kind)
    {
        var data = Path.Combine(_dir, "data");
        var path = Path.Combine(data, "settings.json");
        BadFile.Make(path, kind, Encoding.UTF8.GetBytes("""{"interstitialUnitId": "from-the-file", "adFailReason": "\ud800"}"""));
        var before = BadFile.Describe(path);

        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", data, "--frames", "3", "--log", "-");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains(LaunchTimeline.LinePrefix, r.Stdout); // the first frame was played
        Assert.Equal(before, BadFile.Describe(path));
        Assert.Equal(1, r.Stdout.Split('\n').Count(l => l.Contains(path, StringComparison.Ordinal)));
        Assert.Contains("interstitial 'quivendel-desktop-interstitial'", r.Stdout);
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_script_the_game_cannot_read_is_refused_at_once_naming_it_and_kept(string kind)
    {
        var path = Path.Combine(_dir, "story.txt");
        // The bytes of a lone surrogate, which strict UTF-8 refuses.
        BadFile.Make(path, kind, [.. Encoding.UTF8.GetBytes("wait 0.1\nset NAME "), 0xED, 0xA0, 0x80, (byte)'\n']);
        var before = BadFile.Describe(path);

        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", Path.Combine(_dir, "data"), "--script", path, "--log", "-");

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains(path, r.Stderr);
        Assert.Equal(before, BadFile.Describe(path));
        Assert.True(r.Stdout.Split('\n').Count(l => l.Contains(path, StringComparison.Ordinal)) <= 1, r.Stdout);
    }
}
