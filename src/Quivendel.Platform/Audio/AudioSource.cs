namespace Quivendel.Platform;

/// <summary>
/// Plays clips on its object: one main clip (Play, Pause, UnPause, Stop, time, loop) and any number of
/// overlapping one-shots (PlayOneShot), all at the source's volume. A source keeps playing across scene
/// loads when its object survives them; disabling or destroying it stops everything it plays.
///
/// isPlaying is true while the main clip or a one-shot is sounding (not paused). playOnAwake starts the
/// clip each time the source becomes enabled; it is off unless set.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public AudioClip Clip;
        public double Time;
        public float Scale;
        public bool Paused;
    }

    private AudioSystem? _system;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _isMusic;
    private bool _loop;
    private bool _warnedNoClip;

    private int _mainVoice;
    private AudioClip? _mainClip;
    private double _mainTime;
    private bool _mainPaused;
    private readonly List<OneShot> _oneShots = new();

    public bool playOnAwake;

    /// <summary>The main clip. Changing it stops the clip playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_mainVoice != 0) StopMain();
        }
    }

    /// <summary>0..1; applies at once to everything the source plays.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Audio source on '{SafeName}': volume {value} is not a number; kept {_volume}.");
                return;
            }
            value = Math.Clamp(value, 0f, 1f);
            if (value == _volume) return;
            _volume = value;
            SendVolumes();
        }
    }

    /// <summary>
    /// The background music rather than an effect: its voices follow the music volume of the options,
    /// an effect's the effects volume; both follow the volume of all sound.
    /// </summary>
    public bool isMusic
    {
        get => _isMusic;
        set
        {
            if (_isMusic == value) return;
            _isMusic = value;
            SendVolumes();
        }
    }

    /// <summary>What the output is told for the main clip: the source's volume under the player's volumes.</summary>
    public float playedVolume => Math.Clamp(_volume * Audio.VolumeFor(_isMusic), 0f, 1f);

    /// <summary>Tells the output every voice's volume again (the source's, or the player's volumes, changed).</summary>
    internal void SendVolumes()
    {
        if (_mainVoice != 0) Audio.SendVolume(_mainVoice, playedVolume);
        foreach (var shot in _oneShots) Audio.SendVolume(shot.Voice, ShotVolume(shot.Scale));
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_mainVoice != 0) RestartMain(_mainTime); // the output learns the new setting
        }
    }

    public bool isPlaying
    {
        get
        {
            if (_mainVoice != 0 && !_mainPaused) return true;
            foreach (var shot in _oneShots)
                if (!shot.Paused) return true;
            return false;
        }
    }

    /// <summary>The main clip is paused (UnPause goes on from where it stopped).</summary>
    public bool isPaused => _mainVoice != 0 && _mainPaused;

    /// <summary>Seconds into the main clip; 0 when it is not playing. Setting it seeks.</summary>
    public float time
    {
        get => _mainVoice != 0 ? (float)_mainTime : 0f;
        set
        {
            if (_mainVoice == 0 || _mainClip == null) return;
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Audio source on '{SafeName}': time {value} is not a position in the clip; ignored.");
                return;
            }
            RestartMain(Math.Min(value, Math.Max(0.0, _mainClip.length - 1e-4)));
        }
    }

    /// <summary>Starts the clip from its beginning (again, if it was playing or paused).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip == null)
        {
            if (!_warnedNoClip) Log.Warning($"Audio source on '{SafeName}': Play with no clip.");
            _warnedNoClip = true;
            return;
        }
        if (_mainVoice != 0) StopMain();
        ResumeOneShots();
        _mainClip = _clip;
        _mainTime = 0;
        _mainPaused = false;
        _mainVoice = Audio.NewVoice();
        Audio.SendPlay(_mainVoice, _mainClip, playedVolume, _loop, 0);
        Audio.Track(this);
    }

    /// <summary>Plays a clip once, over whatever else the source plays, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip == null)
        {
            Log.Warning($"Audio source on '{SafeName}': PlayOneShot with no clip.");
            return;
        }
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Log.Warning($"Audio source on '{SafeName}': volume scale {volumeScale} is invalid; using 1.");
            volumeScale = 1f;
        }
        var shot = new OneShot { Voice = Audio.NewVoice(), Clip = clip, Scale = volumeScale };
        _oneShots.Add(shot);
        Audio.SendPlay(shot.Voice, clip, ShotVolume(volumeScale), false, 0);
        Audio.Track(this);
    }

    public void Pause()
    {
        if (_mainVoice != 0 && !_mainPaused)
        {
            _mainPaused = true;
            Audio.SendPause(_mainVoice);
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.Paused) continue;
            shot.Paused = true;
            _oneShots[i] = shot;
            Audio.SendPause(shot.Voice);
        }
    }

    public void UnPause()
    {
        if (_mainVoice != 0 && _mainPaused)
        {
            _mainPaused = false;
            Audio.SendResume(_mainVoice);
        }
        ResumeOneShots();
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (_mainVoice != 0) StopMain();
        if (_oneShots.Count == 0) return;
        foreach (var shot in _oneShots) Audio.SendStop(shot.Voice);
        _oneShots.Clear();
        if (_system != null) _system.Untrack(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Moves every voice on by dt real seconds; voices that reach their end stop.</summary>
    internal void Advance(double dt)
    {
        if (_mainVoice != 0 && !_mainPaused && _mainClip != null)
        {
            _mainTime += dt;
            double length = _mainClip.length;
            if (_mainTime >= length)
            {
                if (_loop && length > 0) _mainTime %= length;
                else StopMain();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.Paused) continue;
            shot.Time += dt;
            if (shot.Time >= shot.Clip.length)
            {
                Audio.SendStop(shot.Voice);
                _oneShots.RemoveAt(i);
            }
            else _oneShots[i] = shot;
        }
        if (_mainVoice == 0 && _oneShots.Count == 0) Audio.Untrack(this);
    }

    /// <summary>Every live voice: id, clip, volume, loop, position, paused.</summary>
    internal void ForEachVoice(Action<int, AudioClip, float, bool, double, bool> visit)
    {
        if (_mainVoice != 0 && _mainClip != null) visit(_mainVoice, _mainClip, playedVolume, _loop, _mainTime, _mainPaused);
        foreach (var shot in _oneShots) visit(shot.Voice, shot.Clip, ShotVolume(shot.Scale), false, shot.Time, shot.Paused);
    }

    private AudioSystem Audio => _system ??= AudioSystem.For(gameObject.engine);

    private float ShotVolume(float scale) => Math.Clamp(_volume * scale * Audio.VolumeFor(_isMusic), 0f, 1f);

    private void StopMain()
    {
        Audio.SendStop(_mainVoice);
        _mainVoice = 0;
        _mainClip = null;
        _mainTime = 0;
        _mainPaused = false;
        if (_oneShots.Count == 0) Audio.Untrack(this);
    }

    private void RestartMain(double at)
    {
        Audio.SendStop(_mainVoice);
        _mainVoice = Audio.NewVoice();
        _mainTime = at;
        Audio.SendPlay(_mainVoice, _mainClip!, playedVolume, _loop, at);
        if (_mainPaused) Audio.SendPause(_mainVoice);
    }

    private void ResumeOneShots()
    {
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (!shot.Paused) continue;
            shot.Paused = false;
            _oneShots[i] = shot;
            Audio.SendResume(shot.Voice);
        }
    }

    private bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"Audio source on '{SafeName}': {what} on a disabled source or an inactive object does nothing.");
        return false;
    }

    private string SafeName
    {
        get
        {
            try { return gameObject.name; } catch (InvalidOperationException) { return "?"; }
        }
    }
}
