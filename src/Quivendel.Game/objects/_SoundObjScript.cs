using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The sound object that lives for the whole run: the first one kept survives scene loads, and any later copy removes itself.</summary>
internal sealed class _SoundObjScript : Component
{
    public static _SoundObjScript? _soundInstance;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => _soundInstance = null;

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
