using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The sound object that lives for the whole run: the first one kept survives scene loads, and any later copy removes itself.</summary>
public sealed class _SoundObjScript : Component
{
    public static _SoundObjScript? _soundInstance;

    protected override void Awake()
    {
        if (_soundInstance && _soundInstance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        _soundInstance = this;
    }
}
