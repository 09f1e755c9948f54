using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Connects the engine's audio sources to the sound device, when there is one. The device is opened on
/// the thread pool (a sound server can take a while to answer), and the engine gets it at the first
/// frame after it is ready: until then the game runs silently, and whatever is playing by then carries
/// on from where it has got to. With --audio-out, the engine gets a mixer that writes the file and plays
/// the same voices on the device, at the device's rate and channels as Raylib's opening lines give them.
/// </summary>
internal static partial class DesktopAudio
{
    private static RaylibAudioOutput? _output;
    private static AudioSystem? _system;
    private static Engine? _engine;
    private static Task<bool>? _opening;
    private static bool _silenceReported;
    private static AudioOutFile? _file;
    private static volatile bool _listening;
    private static int _deviceRate = AudioOutFile.RateWithoutDevice;
    private static int _deviceChannels = AudioOutFile.ChannelsWithoutDevice;

    /// <summary>Whether sounds reach a device (false when running silently, or while the device is still opening).</summary>
    public static bool IsAudible => _output != null;

    /// <summary>Starts opening the audio device; without one the game runs silently and says so once in the log.</summary>
    public static void Start(Engine engine, Task clipsMade)
    {
        var system = AudioSystem.For(engine);
        if (_system != null && _system != system) _system.Output = null; // one engine at a time
        _system = system;
        _engine = engine;
        if (_output != null || _silenceReported)
        {
            Route();
            return;
        }
        if (_opening != null) return; // looked once already; no device came since
        _opening = Task.Run(() => OpenDevice(clipsMade));
    }

    /// <summary>Hands the device to the engine once it is open; called every frame on the drawing thread, cheap until then.</summary>
    public static void Poll()
    {
        if (_opening is not { IsCompleted: true } opening) return;
        _opening = null;
        if (!opening.Result)
        {
            _silenceReported = true;
            Route();
            return;
        }
        _output = new RaylibAudioOutput();
        Route();
        Log.Info("Audio: sound device ready.");
    }

    /// <summary>
    /// Also writes everything played to this file, from when the device is settled (at once if it is);
    /// the file is the caller's to close.
    /// </summary>
    public static void WriteTo(AudioOutFile file)
    {
        _file = file;
        if (_output != null || _silenceReported) Route();
    }

    /// <summary>Raylib's lines while the device opens: its mixing rate and channels are read from them.</summary>
    public static bool IsListening => _listening;

    /// <summary>One of Raylib's lines while the device opens; the ones that give its rate or channels are kept.</summary>
    public static void Heard(string raylibLine)
    {
        var (rate, channels) = DeviceFormatIn(raylibLine);
        if (rate is { } r) _deviceRate = r;
        if (channels is { } c) _deviceChannels = c;
    }

    /// <summary>The rate or the channels Raylib mixes in, when the line is its opening device's saying so.</summary>
    internal static (int? Rate, int? Channels) DeviceFormatIn(string raylibLine)
    {
        if (DeviceLine().Match(raylibLine) is not { Success: true } m ||
            !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0) return (null, null);
        return m.Groups[1].Value == "Sample rate" ? (value, null) : (null, value);
    }

    // "    > Sample rate:   48000 -> 44100": what Raylib mixes in, then what the hardware takes.
    [GeneratedRegex(@"^\s*> (Sample rate|Channels):\s+(\d+) ->")]
    private static partial Regex DeviceLine();

    /// <summary>The engine's output: the device, or the file's mixer in front of it (or of none).</summary>
    private static void Route()
    {
        if (_system == null || _engine == null) return;
        IAudioOutput? output = _output;
        if (_file?.Start(_engine, _output, _output != null ? _deviceRate : AudioOutFile.RateWithoutDevice,
                _output != null ? _deviceChannels : AudioOutFile.ChannelsWithoutDevice) is { } mixer)
            output = mixer;
        _system.Output = output;
    }

    private static bool OpenDevice(Task clipsMade)
    {
        var watch = Stopwatch.StartNew();
        bool ready = false;
        try
        {
            _listening = true;
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: the sound device could not be opened ({e.GetType().Name}: {e.Message}).");
        }
        finally { _listening = false; }
        if (!ready) Log.Info("Audio: no sound device; running silently.");
        // The clips are made beside the device; the log says when both are ready.
        clipsMade.Wait();
        Log.Info($"Audio: device and clips ready {watch.Elapsed.TotalMilliseconds:0} ms after the device was asked for.");
        return ready;
    }

    /// <summary>Stops every sound and closes the device; the engine goes on silently.</summary>
    public static void Stop()
    {
        // A device still opening is let finish, so it is not closed half made.
        if (_opening != null)
        {
            _opening.Wait();
            Poll();
        }
        if (_system != null) _system.Output = null;
        _system = null;
        _engine = null;
        _file = null;
        if (_output == null) return;
        try
        {
            _output.Dispose();
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: closing the sound device failed ({e.GetType().Name}: {e.Message}).");
        }
        _output = null;
    }
}
