using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The background music object: `MusicScript`, a looping source of the "music" clip started by the first
/// refresh (or once the clip is made, when it was still being synthesised), and `soundOptions`, so the M key is the music switch in every scene.
/// </summary>
internal static class MusicObjectPrefab
{
    public const float MusicVolume = 0.45f;

    public static GameObject Build()
    {
        var go = new GameObject("MusicObj");
        // The music may still be being synthesised at start: the scene does not wait, the music script takes it when made.
        go.AddComponent(new AudioSource { clip = AudioClips.GetIfReady(GameSounds.Music), loop = true, volume = MusicVolume, playOnAwake = false, isMusic = true });
        go.AddComponent(new MusicScript());
        // The M key flips the music switch wherever the player is; the music object is the one that goes everywhere.
        go.AddComponent(new soundOptions { sceneAfterStart = "", isMusicSwitch = true });
        return go;
    }
}
