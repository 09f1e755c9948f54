using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>Connects the engine's audio sources to the sound device, when there is one.</summary>
internal static class DesktopAudio
{
    private static RaylibAudioOutput? _output;
    private static AudioSystem? _system;
    private static bool _silenceReported;

    /// <summary>Whether sounds reach a device (false when running silently).</summary>
    public static bool IsAudible => _output != null;

    /// <summary>Opens the audio device; without one the game runs silently and says so once in the log.</summary>
    public static void Start(Engine engine)
    {
        var watch = Stopwatch.StartNew();
        AudioClips.Preload();
        Log.Info($"Audio: clips ready in {watch.Elapsed.TotalMilliseconds:0} ms.");

        if (_output == null)
        {
            if (_silenceReported) return; // looked once already; no device came since
            bool ready = false;
            try
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
            }
            catch (Exception e)
            {
                Log.Warning($"Audio: the sound device could not be opened ({e.GetType().Name}: {e.Message}).");
            }
            if (!ready)
            {
                if (!_silenceReported) Log.Info("Audio: no sound device; running silently.");
                _silenceReported = true;
                return;
            }
            _output = new RaylibAudioOutput();
            Log.Info("Audio: sound device ready.");
        }
        var system = AudioSystem.For(engine);
        if (_system != null && _system != system) _system.Output = null; // one engine at a time
        _system = system;
        _system.Output = _output;
    }

    /// <summary>Stops every sound and closes the device; the engine goes on silently.</summary>
    public static void Stop()
    {
        if (_system != null) _system.Output = null;
        _system = null;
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
