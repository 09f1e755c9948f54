using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The background music object: `MusicScript` and a looping source of the "music" clip, started by the first refresh.</summary>
public static class MusicObjectPrefab
{
    public static GameObject Build()
    {
        var go = new GameObject("MusicObj");
        go.AddComponent(new AudioSource { clip = AudioClips.Get(GameSounds.Music), loop = true, volume = 0.45f, playOnAwake = false });
        go.AddComponent(new MusicScript());
        return go;
    }
}
