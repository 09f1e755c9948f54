using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The --audio-out file: the mix of everything the game plays, as a WAV. The file is made at start, so a
/// path that cannot be written ends the program before it plays; the sound goes in from when the mixer
/// starts (headless at once, in a window once the sound device has opened or been found missing), at the
/// device's rate and channels, or without a device at <see cref="RateWithoutDevice"/> in stereo.
/// </summary>
public sealed class AudioOutFile : IDisposable
{
    /// <summary>The rate of a run with no device (headless): the rate most sound devices run at.</summary>
    public const int RateWithoutDevice = 48000;

    /// <summary>Raylib mixes in stereo, so without a device the file is stereo too.</summary>
    public const int ChannelsWithoutDevice = 2;

    private FileStream? _stream;
    private AudioMixer? _mixer;

    public string Path { get; }

    private AudioOutFile(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    /// <summary>Null when no file was asked for; false when it cannot be written (said on standard error and in the log).</summary>
    public static bool TryOpen(LaunchOptions options, out AudioOutFile? file)
    {
        file = null;
        if (options.AudioOut == null) return true;
        var path = System.IO.Path.GetFullPath(options.AudioOut);
        try { file = new AudioOutFile(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var message = $"cannot write the sound to {path} ({e.Message})";
            Log.Error("Audio out: " + message);
            Console.Error.WriteLine("Quivendel: " + message);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Starts the mix on this engine's clock, at the rate and channels given, passing every call on to
    /// the device (null: none). Once only: later calls get the same mixer, and null once the file is closed.
    /// </summary>
    public AudioMixer? Start(Engine engine, IAudioOutput? device, int rate, int channels)
    {
        if (_mixer != null || _stream == null) return _mixer;
        _mixer = new AudioMixer(engine.Clock, new WaveFileWriter(_stream!, rate, channels), device);
        _stream = null;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Audio out: writing {Path}, 16-bit PCM at {rate} Hz, {channels} channels, from {engine.Clock.unscaledTime:0.0000} s of the game clock."));
        return _mixer;
    }

    /// <summary>Writes the file's final sizes and closes it, saying how long it is (a mix that never started leaves an empty WAV).</summary>
    public void Dispose()
    {
        if (_stream == null && _mixer == null) return;
        WaveFileWriter file;
        try
        {
            if (_mixer != null)
            {
                file = _mixer.File;
                _mixer.Dispose();
            }
            else
            {
                file = new WaveFileWriter(_stream!, RateWithoutDevice, ChannelsWithoutDevice);
                file.Dispose();
            }
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Audio out: {file.Seconds:0.000} s ({file.Frames} frames) written to {Path}."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Audio out: finishing {Path} failed ({e.Message}); it holds the sound up to its last whole second.");
        }
        finally
        {
            _stream?.Dispose();
            _stream = null;
            _mixer = null;
        }
    }
}
