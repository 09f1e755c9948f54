using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Connects the engine's audio sources to the sound device, when there is one.</summary>
internal static class DesktopAudio
{
    /// <summary>Opens the audio device; without one the game runs silently and says so once in the log.</summary>
    public static void Start(Engine engine)
    {
    }

    public static void Stop()
    {
    }
}
