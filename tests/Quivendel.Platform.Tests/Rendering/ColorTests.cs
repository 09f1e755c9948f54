/*
 * Checks how colours are parsed from hex text and blended. Bad text must not throw: it yields
 * magenta and a logged warning, which the test catches by adding a memory sink to the shared log
 * and removing it in a finally block.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1f)]
    public void FromHex_reads_six_or_eight_digits_with_or_without_a_hash(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        // The tolerance is about half of one 8-bit step (1/255 is roughly 0.0039), so a channel
        // off by one fails.
        Assert.Equal(r, c.r, 0.002f);
        Assert.Equal(g, c.g, 0.002f);
        Assert.Equal(b, c.b, 0.002f);
        Assert.Equal(a, c.a, 0.002f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#gg0000")]
    public void A_malformed_hex_colour_logs_a_warning_and_shows_magenta(string hex)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(new Color(1f, 0f, 1f), Color.FromHex(hex));
            Assert.True(log.Contains("is not #rrggbb"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void Lerp_clamps_its_fraction()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.clear, Color.white, 0.5f));
    }
}
