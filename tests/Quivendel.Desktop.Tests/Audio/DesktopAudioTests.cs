namespace Quivendel.Desktop.Tests.Audio;

public sealed class DesktopAudioTests
{
    [Theory]
    // Raylib's lines as its opening device writes them: what it mixes in, then what the hardware takes.
    [InlineData("AUDIO: Device initialized successfully", null, null)]
    [InlineData("    > Sample rate:   48000 -> 44100", 48000, null)]
    [InlineData("    > Channels:      2 -> 6", null, 2)]
    [InlineData("    > Format:        f32 -> s16", null, null)]
    [InlineData("WAVE: Data loaded successfully", null, null)]
    [InlineData("    > Sample rate:   %i Hz", null, null)]
    [InlineData("    > Sample rate:   0 -> 48000", null, null)]
    [InlineData("    > Channels:      99999999999 -> 2", null, null)]
    public void The_rate_and_channels_are_read_from_the_opening_devices_own_lines(string line, int? rate, int? channels) =>
        Assert.Equal((rate, channels), DesktopAudio.DeviceFormatIn(line));
}
