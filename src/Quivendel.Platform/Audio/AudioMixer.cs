namespace Quivendel.Platform;

/// <summary>
/// An audio output that mixes every voice into a WAV file on the engine's unscaled clock, and hands the
/// same calls on to a device when there is one. Each frame it writes that frame's length of samples,
/// counted from the start so the fractions carry and no sample drifts; what the frame asked for (a
/// play, a pause, a volume) takes effect at the frame's first sample. Clips are resampled to the file's
/// rate, and every channel carries the same mono mix, as every sound is centred.
/// </summary>
public sealed class AudioMixer : IAudioOutput, IDisposable
{
    private const int ChunkFrames = 2048;

    private sealed class Voice
    {
        public required float[] Samples;
        public required double Step;
        public required bool Loop;
        public double Position;
        public float Volume;
        public bool Paused;
        public bool Ended;
    }

    private readonly Clock _clock;
    private readonly WaveFileWriter _file;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly float[] _mix = new float[ChunkFrames];
    private readonly short[] _pcm;
    private IAudioOutput? _device;
    private double _elapsed;
    private long _mixed;
    private bool _writing = true;

    /// <param name="clock">The clock whose unscaled frame time says how much to mix each frame.</param>
    /// <param name="file">Where the mix goes; the mixer owns it from here.</param>
    /// <param name="device">The sound device that plays the same voices, or null.</param>
    public AudioMixer(Clock clock, WaveFileWriter file, IAudioOutput? device = null)
    {
        _clock = clock;
        _file = file;
        _device = device;
        _pcm = new short[ChunkFrames * file.Channels];
    }

    public WaveFileWriter File => _file;

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ToDevice(d => d.Play(voice, clip, volume, loop, startSeconds));
        if (clip.samples.Length == 0 || _voices.ContainsKey(voice)) return;
        double start = float.IsFinite(startSeconds) ? startSeconds * (double)clip.frequency : 0;
        _voices[voice] = new Voice
        {
            Samples = clip.samples,
            Step = clip.frequency / (double)_file.SampleRate,
            Loop = loop,
            Position = Math.Clamp(start, 0, clip.samples.Length - 1),
            Volume = volume,
        };
    }

    public void Pause(int voice)
    {
        ToDevice(d => d.Pause(voice));
        if (_voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        ToDevice(d => d.Resume(voice));
        if (_voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void Stop(int voice)
    {
        ToDevice(d => d.Stop(voice));
        _voices.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        ToDevice(d => d.SetVolume(voice, volume));
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void Update()
    {
        ToDevice(static d => d.Update());
        if (!_writing) return;
        _elapsed += _clock.unscaledDeltaTime;
        long due = (long)(_elapsed * _file.SampleRate);
        while (_mixed < due)
        {
            int frames = (int)Math.Min(ChunkFrames, due - _mixed);
            MixChunk(frames);
            _mixed += frames;
        }
    }

    /// <summary>Writes the file's final sizes and closes it; the device is its owner's to close.</summary>
    public void Dispose()
    {
        _writing = false;
        _file.Dispose();
    }

    private void MixChunk(int frames)
    {
        var mix = _mix.AsSpan(0, frames);
        mix.Clear();
        foreach (var v in _voices.Values)
            if (!v.Paused && !v.Ended) MixVoice(v, mix);
        int channels = _file.Channels;
        for (int i = 0; i < frames; i++)
        {
            short s = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
            for (int c = 0; c < channels; c++) _pcm[i * channels + c] = s;
        }
        try
        {
            if (_file.Write(_pcm.AsSpan(0, frames * channels))) return;
            Log.Warning($"Audio out: the file is as long as a WAV can be ({_file.Seconds:0} s); the rest is not written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Audio out: writing the sound failed ({e.Message}); the file stops at {_file.Seconds:0.000} s.");
        }
        _writing = false;
    }

    /// <summary>Adds the voice's next samples, linearly resampled, wrapping when it loops; a voice that runs out stays silent.</summary>
    private static void MixVoice(Voice v, Span<float> mix)
    {
        var s = v.Samples;
        int length = s.Length;
        double pos = v.Position;
        for (int i = 0; i < mix.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Ended = true;
                    break;
                }
                pos %= length;
            }
            int k = (int)pos;
            float a = s[k];
            float b = k + 1 < length ? s[k + 1] : v.Loop ? s[0] : 0f;
            mix[i] += v.Volume * (a + (b - a) * (float)(pos - k));
            pos += v.Step;
        }
        v.Position = pos;
    }

    /// <summary>The device hears every call; one that fails goes silent, and the file goes on.</summary>
    private void ToDevice(Action<IAudioOutput> call)
    {
        if (_device == null) return;
        try { call(_device); }
        catch (Exception e)
        {
            Log.Error($"Audio: the sound device failed ({e.GetType().Name}: {e.Message}); it goes silent, and the sound file goes on.");
            _device = null;
        }
    }
}
