using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A desktop player who switches to another window, or minimises the game, finds the level waiting for
/// them: the level pauses the way its pause button does (the dialog comes down), and the background music
/// fades down while the game is out of sight. Coming back fades the music up again, but nothing resumes by
/// itself: the player presses resume. A level already won or lost is left as it is.
/// </summary>
internal sealed class PauseOnFocusLoss : Component
{
    /// <summary>How long the music takes to fade, in real seconds (the game's clock may be slowed).</summary>
    public float fadeSeconds = 0.6f;

    private AudioSource? _music;
    private float _fullVolume = -1f;
    private float _fadeFrom, _fadeTo, _fadeElapsed;
    private bool _fading;
    private bool _away;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Return();
        else GoAway("Focus lost");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GoAway("Minimised");
        else Return();
    }

    private void GoAway(string why)
    {
        if (!shooot.isLevelCompleted && !shooot.isLevelfailed && !shooot.isPaused)
        {
            shooot.isPaused = true;
            Log.Info($"{why}: level paused.");
        }
        if (_away) return;
        _away = true;
        _music = MusicScript.live?.GetComponent<AudioSource>();
        if (_music == null) return;
        // Fading down from the middle of a fade up keeps the volume the music had before the first fade.
        if (!_fading) _fullVolume = _music.volume;
        FadeTo(0f);
    }

    private void Return()
    {
        if (!_away) return;
        _away = false;
        if (shooot.isPaused) Log.Info("Back again: the level waits for resume.");
        if (_music != null && _music.IsAlive && _fullVolume >= 0f) FadeTo(_fullVolume);
    }

    private void FadeTo(float volume)
    {
        _fadeFrom = _music!.volume;
        _fadeTo = volume;
        _fadeElapsed = 0f;
        _fading = true;
    }

    protected override void Update()
    {
        if (!_fading) return;
        if (_music == null || !_music.IsAlive)
        {
            _fading = false;
            return;
        }
        _fadeElapsed += Time.unscaledDeltaTime;
        float t = fadeSeconds > 0f ? Mathf.Clamp01(_fadeElapsed / fadeSeconds) : 1f;
        _music.volume = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f) _fading = false;
    }

    protected override void OnDestroy()
    {
        // The music outlives the level: never leave it faded out behind us.
        if (_music != null && _music.IsAlive && _fullVolume >= 0f && (_away || _fading)) _music.volume = _fullVolume;
    }
}
