/*
 * Checks the reading and writing of options through OptionsFile without touching the disk: values
 * go to a memory stream or come as literal JSON text, and Parse turns them back into GameOptions.
 * Results are compared as whole values, so a change in a neighbouring option fails a test too. A
 * MemoryLogSink is added to the static Log for the length of one test and shows whether a line was
 * written.
 */
using System.Text.Json;

namespace Quivendel.Platform.Tests.Options;

/// <summary>options.json: every value read back as written, and a bad one falls back to its default with one log line.</summary>
public sealed class OptionsFileTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public OptionsFileTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    private static GameOptions Parse(string json)
    {
        // The document is disposed on return, so the options must be read out of RootElement
        // before that.
        using var doc = JsonDocument.Parse(json);
        return OptionsFile.Parse(doc.RootElement, "options.json");
    }

    [Fact]
    public void Options_written_read_back_the_same()
    {
        var o = new GameOptions
        {
            MasterVolume = 0.3f,
            MusicVolume = 0.7f,
            EffectsVolume = 0f,
            Quality = QualityOption.Low,
            Fullscreen = true,
            WindowWidth = 1024,
            WindowHeight = 768,
            Vsync = false,
            AimSensitivity = 2.25f,
            AimFollowsPointer = true,
            RealFlight = true,
        };
        using var stream = new MemoryStream();
        OptionsFile.Write(stream, o);
        Assert.Equal(o, Parse(System.Text.Encoding.UTF8.GetString(stream.ToArray())));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// 1e400 is valid JSON but beyond the range of a float, 720.5 is a number but not a whole one,
    /// and null counts as a bad value, not as a missing one.
    /// </summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        { "{\"masterVolume\": 1.5}", "masterVolume" },
        { "{\"musicVolume\": -0.1}", "musicVolume" },
        { "{\"effectsVolume\": \"loud\"}", "effectsVolume" },
        { "{\"quality\": \"ultra\"}", "quality" },
        { "{\"quality\": 2}", "quality" },
        { "{\"fullscreen\": 1}", "fullscreen" },
        { "{\"windowWidth\": 100}", "windowWidth" },
        { "{\"windowHeight\": 720.5}", "windowHeight" },
        { "{\"vsync\": null}", "vsync" },
        { "{\"aimSensitivity\": 0}", "aimSensitivity" },
        { "{\"aimSensitivity\": 1e400}", "aimSensitivity" },
        { "{\"aimFollowsPointer\": [true]}", "aimFollowsPointer" },
        { "{\"realFlight\": \"on\"}", "realFlight" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_default_with_one_log_line_and_the_others_are_kept(string bad, string key)
    {
        // The bad value beside a good one of another option.
        var json = bad.TrimEnd('}') + (key == "vsync" ? ", \"fullscreen\": true}" : ", \"vsync\": false}");
        // With TrimEnd, {"quality": 2} has become {"quality": 2, "vsync": false}. The vsync case
        // takes fullscreen as its neighbour, since vsync cannot be both the bad value and the good
        // one.
        var o = Parse(json);
        var expected = key == "vsync" ? GameOptions.Defaults with { Fullscreen = true } : GameOptions.Defaults with { Vsync = false };
        Assert.Equal(expected, o);
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains("its default", line);
    }

    [Fact]
    public void Missing_values_keep_their_defaults_without_a_word()
    {
        // No option has the key someday: it is passed over without a log line.
        Assert.Equal(GameOptions.Defaults with { MusicVolume = 0.5f }, Parse("{\"musicVolume\": 0.5, \"someday\": 3}"));
        Assert.Empty(_log.Lines);
    }
}
