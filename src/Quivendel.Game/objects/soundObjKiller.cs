using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A one-shot sound object: it goes as soon as its clip has played through (scaled time).</summary>
internal sealed class soundObjKiller : Component
{
    protected override void Start()
    {
        var clip = GetComponent<AudioSource>()?.clip;
        if (clip == null)
        {
            Log.Warning($"soundObjKiller on '{name}' has no clip to wait for; the object stays.");
            return;
        }
        Invoke(nameof(objDestryer), clip.length);
    }

    public void objDestryer() => Destroy(gameObject);
}
