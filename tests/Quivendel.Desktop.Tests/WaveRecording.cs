using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests;

/// <summary>
/// A WAV written with --audio-out, read back and checked: a 16-bit PCM header whose sizes match the
/// file, the rate and channels the log's start line named, the length its end line gave, and every
/// channel alike. Times are seconds into the file; <see cref="FromClock"/> turns the game clock's into them.
/// </summary>
internal sealed partial class WaveRecording
{
    private readonly short[] _samples;

    public int Rate { get; }
    public int Channels { get; }
    /// <summary>The game clock's second that the file's first sample stands for.</summary>
    public double ClockStart { get; }
    public double Seconds => (double)_samples.Length / Rate;

    private WaveRecording(short[] samples, int rate, int channels, double clockStart)
    {
        _samples = samples;
        Rate = rate;
        Channels = channels;
        ClockStart = clockStart;
    }

    /// <summary>
    /// Reads the file and checks it against the log. A finished file's sizes say all of it; one cut off
    /// (<paramref name="finished"/> false: the game was killed) says no more than it holds.
    /// </summary>
    public static WaveRecording Load(string path, string log, bool finished = true)
    {
        var start = StartLine().Match(log);
        Assert.True(start.Success, "no start line for the sound file:\n" + log);
        Assert.Equal(Path.GetFullPath(path), start.Groups[1].Value);
        int rate = int.Parse(start.Groups[2].Value, CultureInfo.InvariantCulture);
        int channels = int.Parse(start.Groups[3].Value, CultureInfo.InvariantCulture);

        var b = File.ReadAllBytes(path);
        Assert.True(b.Length >= 44, $"{path} holds {b.Length} bytes");
        Assert.Equal("RIFF WAVE fmt  data", $"{Tag(b, 0)} {Tag(b, 8)} {Tag(b, 12)} {Tag(b, 36)}");
        uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
        int U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
        Assert.Equal((16u, 1, channels, (uint)rate, (uint)(rate * channels * 2), channels * 2, 16),
            (U32(16), U16(20), U16(22), U32(24), U32(28), U16(32), U16(34)));
        uint data = U32(40);
        Assert.Equal(36 + data, U32(4));
        Assert.Equal(0u, data % (uint)(channels * 2));
        if (finished) Assert.Equal(44 + data, (uint)b.Length);
        else Assert.InRange(data, 0u, (uint)b.Length - 44);

        var all = new short[data / 2];
        for (int i = 0; i < all.Length; i++) all[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i));
        var first = new short[all.Length / channels];
        for (int i = 0; i < first.Length; i++)
        {
            first[i] = all[i * channels];
            for (int c = 1; c < channels; c++)
                if (all[i * channels + c] != first[i]) Assert.Fail($"channel {c} differs from the first at {(double)i / rate:0.000} s");
        }
        if (finished)
        {
            var end = EndLine().Match(log);
            Assert.True(end.Success, "no end line for the sound file:\n" + log);
            Assert.Equal(first.Length, long.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        return new WaveRecording(first, rate, channels, double.Parse(start.Groups[4].Value, CultureInfo.InvariantCulture));

        static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    }

    /// <summary>Seconds into the file of a game clock time the log gave.</summary>
    public double FromClock(double clockSeconds) => clockSeconds - ClockStart;

    private int Index(double seconds) => (int)Math.Clamp(Math.Round(seconds * Rate), 0, _samples.Length);

    /// <summary>The root mean square of the samples between the two times (0 for an empty stretch).</summary>
    public double Rms(double from, double to)
    {
        int a = Index(from), z = Index(to);
        if (z <= a) return 0;
        double sum = 0;
        for (int i = a; i < z; i++) sum += (double)_samples[i] * _samples[i];
        return Math.Sqrt(sum / (z - a));
    }

    /// <summary>Every sample between the two times is zero (and there are some).</summary>
    public bool IsSilent(double from, double to)
    {
        int a = Index(from), z = Index(to);
        Assert.True(z > a, $"no samples between {from:0.000} and {to:0.000} s of {Seconds:0.000} s");
        for (int i = a; i < z; i++)
            if (_samples[i] != 0) return false;
        return true;
    }

    /// <summary>The times at which a sound starts after at least <paramref name="quietSeconds"/> of silence (or at the start).</summary>
    public List<double> Onsets(double quietSeconds = 0.05)
    {
        var onsets = new List<double>();
        int quiet = (int)(quietSeconds * Rate), since = quiet;
        for (int i = 0; i < _samples.Length; i++)
        {
            if (_samples[i] == 0)
            {
                since++;
                continue;
            }
            if (since >= quiet) onsets.Add((double)i / Rate);
            since = 0;
        }
        return onsets;
    }

    /// <summary>The game clock times of the debug lines that hold this text and end "at T s" (on standard output or in the log file).</summary>
    public static List<double> ClockTimes(string log, string line) =>
        Regex.Matches(log, Regex.Escape(line) + @".* at (\d+\.\d+) s\r?$", RegexOptions.Multiline)
            .Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

    [GeneratedRegex(@"Audio out: writing (.+), 16-bit PCM at (\d+) Hz, (\d+) channels, from (\d+\.\d+) s of the game clock\.")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"Audio out: \d+\.\d+ s \((\d+) frames\) written to ")]
    private static partial Regex EndLine();
}
