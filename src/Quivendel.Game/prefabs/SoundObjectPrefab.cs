using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Sound objects: a one-shot that plays its clip once (when sound is on) and removes itself when the clip
/// has played, and the shared sound object that is kept for the whole run.
/// </summary>
internal static class SoundObjectPrefab
{
    public const string OneShotName = "OneShotSound";
    public const string KeeperName = "SoundObj";

    public static GameObject BuildOneShot(string clipName)
    {
        var go = new GameObject(OneShotName);
        bool soundOn = PlayerPrefs.GetInt(PrefKeys.Sound) == 0;
        go.AddComponent(new AudioSource { clip = AudioClips.Get(clipName), playOnAwake = soundOn });
        go.AddComponent(new soundObjKiller());
        return go;
    }

    public static GameObject BuildKeeper()
    {
        var go = new GameObject(KeeperName);
        go.AddComponent(new AudioSource { playOnAwake = false });
        go.AddComponent(new _SoundObjScript());
        return go;
    }
}
