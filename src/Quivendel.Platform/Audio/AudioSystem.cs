namespace Quivendel.Platform;

/// <summary>
/// The engine's audio: tracks what every AudioSource is playing and hands play, pause, resume, stop and
/// volume to the output, when there is one. Without an output (headless, or no sound device) the same
/// state is kept silently, so the game behaves alike either way. Play positions advance with real
/// (unscaled) time, as sound does not slow down with the game's time scale.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sounding = new();
    private readonly List<AudioSource> _stepping = new();
    private IAudioOutput? _output;
    private int _lastVoice;

    internal AudioSystem(Engine engine)
    {
        _engine = engine;
    }

    public static AudioSystem For(Engine engine) => engine.Audio;

    /// <summary>
    /// The device sounds go to, or null for silence. Voices already playing move to the new output at
    /// their current positions; the old output has them stopped.
    /// </summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            if (_output != null)
                foreach (var source in _sounding) source.ForEachVoice((voice, _, _, _, _, _) => SendStop(voice));
            _output = value;
            if (_output != null)
                foreach (var source in _sounding)
                    source.ForEachVoice((voice, clip, volume, loop, time, paused) =>
                    {
                        SendPlay(voice, clip, volume, loop, time);
                        if (paused) SendPause(voice);
                    });
        }
    }

    private float _master = 1f, _music = 1f, _effects = 1f;

    /// <summary>The player's volumes (each 0..1): all sound, the music, the effects. Voices playing follow at once.</summary>
    public void SetVolumes(float master, float music, float effects)
    {
        static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        (master, music, effects) = (Level(master), Level(music), Level(effects));
        if (master == _master && music == _music && effects == _effects) return;
        (_master, _music, _effects) = (master, music, effects);
        foreach (var source in _sounding) source.SendVolumes();
    }

    /// <summary>What a source's own volume is multiplied by before the output hears it.</summary>
    public float VolumeFor(bool music) => _master * (music ? _music : _effects);

    /// <summary>Sources that have at least one voice (playing or paused).</summary>
    public int soundingCount => _sounding.Count;

    internal int NewVoice() => ++_lastVoice;

    internal void Track(AudioSource source)
    {
        _sounding.AddOnce(source);
    }

    internal void Untrack(AudioSource source) => _sounding.RemoveReference(source);

    void IEngineSystem.AfterLateUpdate()
    {
        // The output hears the frame first: a voice that reaches its end in this frame still sounds to it.
        if (_output != null)
        {
            try { _output.Update(); }
            catch (Exception e) { Fail(e); }
        }
        if (_sounding.Count > 0)
        {
            double dt = _engine.Clock.unscaledDeltaTime;
            _stepping.Clear();
            _stepping.AddRange(_sounding);
            foreach (var source in _stepping)
            {
                try { source.Advance(dt); }
                catch (Exception e) { _engine.Faults.Report(source, e); }
            }
            _stepping.Clear();
        }
    }

    // ---- calls to the output; a failing device turns the game silent instead of stopping it ----

    internal void SendPlay(int voice, AudioClip clip, float volume, bool loop, double startSeconds)
    {
        if (_output == null) return;
        try { _output.Play(voice, clip, volume, loop, (float)startSeconds); }
        catch (Exception e) { Fail(e); }
    }

    internal void SendPause(int voice)
    {
        if (_output == null) return;
        try { _output.Pause(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SendResume(int voice)
    {
        if (_output == null) return;
        try { _output.Resume(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SendStop(int voice)
    {
        if (_output == null) return;
        try { _output.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SendVolume(int voice, float volume)
    {
        if (_output == null) return;
        try { _output.SetVolume(voice, volume); }
        catch (Exception e) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        Log.Error($"Audio: the sound output failed ({e.GetType().Name}: {e.Message}); running silently.");
        _output = null;
    }
}
