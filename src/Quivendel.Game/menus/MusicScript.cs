using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The background music object. The first one ever created survives scene loads and plays; copies in
/// later scenes remove themselves, so the music never restarts on a scene change.
/// </summary>
internal sealed class MusicScript : Component
{
    public static MusicScript? _musicInstance;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide() => _musicInstance = null;

    /// <summary>The surviving music object, if it still exists.</summary>
    public static MusicScript? live => _musicInstance != null && _musicInstance.IsAlive ? _musicInstance : null;

    protected override void Update()
    {
        if (_hasClip) return;
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.clip ??= AudioClips.GetIfReady(GameSounds.Music);
        _hasClip = source.clip != null;
        if (_hasClip && _wanted) musicOn();
    }

    protected override void Awake()
    {
        if (live != null && live != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        _musicInstance = this;
    }

    // The music was switched on before its clip was made: it starts when the clip comes.
    private bool _wanted;
    private bool _hasClip;

    public void musicOff()
    {
        _wanted = false;
        GetComponent<AudioSource>()?.Pause();
    }

    public void musicOn()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || source.isPlaying) return;
        if (source.clip == null)
        {
            _wanted = true;
            return;
        }
        // Resume from where it paused; music that never started begins now.
        if (source.isPaused) source.UnPause();
        else source.Play();
    }
}
