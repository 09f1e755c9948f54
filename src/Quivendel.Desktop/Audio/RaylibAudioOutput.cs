/*
 * Keeps a table of voices under the caller's numbers, each backed by either a sound alias or a
 * stream. Play picks the kind and registers the voice, and the other calls look it up and do
 * nothing for an unknown number. Update has to be called regularly, as it refills the streams
 * through Feed. Converted samples and loaded sounds are cached per clip until Dispose, which
 * releases the voices before the sounds they share.
 */
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Plays the engine's voices on Raylib's audio device. A clip becomes one Sound, loaded once from its
/// samples; each one-off voice plays an alias of it, so the same clip can overlap itself. Looping voices,
/// and voices that start part-way into a clip, are streams fed from the samples every frame, which loop
/// without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Frames per stream buffer (there are two): about 0.37 s each at 22 kHz, so a slow frame never starves one.
    private const int StreamFrames = 8192;

    /// <summary>
    /// Streamed decides which handle is in use: Stream with Pcm and Position, or Alias alone.
    /// </summary>
    private sealed class Voice
    {
        public required AudioClip Clip;
        public required bool Loop;
        public bool Streamed;
        public Sound Alias;
        public AudioStream Stream;
        public short[] Pcm = Array.Empty<short>();
        public int Position;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, short[]> _pcm = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// The streamed voices again, so Update need not walk the others. Release takes them out.
    /// </summary>
    private readonly List<Voice> _streams = new();
    /// <summary>
    /// Scratch space shared by all streams; Feed overwrites it on each call.
    /// </summary>
    private readonly short[] _chunk = new short[StreamFrames];
    private bool _failureReported;

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        // A number already in use keeps its current voice. The empty check also protects the clamp
        // below, whose upper bound would be -1.
        if (clip.samples.Length == 0 || _voices.ContainsKey(voice)) return;
        var v = new Voice { Clip = clip, Loop = loop };
        if (loop || startSeconds > 0.005f)
        {
            v.Streamed = true;
            v.Pcm = Pcm(clip);
            // Half a second at 22050 Hz starts at sample 11025; a start past the end is held to
            // the last sample.
            v.Position = Math.Clamp((int)(startSeconds * clip.frequency), 0, v.Pcm.Length - 1);
            // Applies to streams loaded afterwards, so it must precede LoadAudioStream. Feed
            // writes chunks of the same size.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            v.Stream = Raylib.LoadAudioStream((uint)clip.frequency, 16, 1);
            if (!Raylib.IsAudioStreamValid(v.Stream))
            {
                ReportFailure($"could not open a stream for '{clip.name}'");
                return;
            }
            Raylib.SetAudioStreamVolume(v.Stream, volume);
            // Filled before playing, so the stream starts with the clip's samples.
            Feed(v);
            Raylib.PlayAudioStream(v.Stream);
            _streams.Add(v);
        }
        else
        {
            if (!TryGetSound(clip, out var sound)) return;
            v.Alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(v.Alias, volume);
            Raylib.PlaySound(v.Alias);
        }
        // Reached only on success, so a failed voice leaves no entry behind.
        _voices[voice] = v;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) Raylib.PauseAudioStream(v.Stream);
        else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) Raylib.ResumeAudioStream(v.Stream);
        else Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) Raylib.SetAudioStreamVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    /// <summary>Refills every stream buffer the device has finished with.</summary>
    public void Update()
    {
        for (int i = 0; i < _streams.Count; i++)
        {
            var v = _streams[i];
            while (Raylib.IsAudioStreamProcessed(v.Stream)) Feed(v);
        }
    }

    public void Dispose()
    {
        // Aliases share their sound's samples, so they go before the sounds are unloaded. Release
        // changes only the stream list, not the table being walked.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        _pcm.Clear();
    }

    private void Release(Voice v)
    {
        if (v.Streamed)
        {
            _streams.Remove(v);
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    /// <summary>Writes the next buffer of a stream: the clip from its position, wrapping when it loops, then silence.</summary>
    private void Feed(Voice v)
    {
        var pcm = v.Pcm;
        for (int i = 0; i < _chunk.Length; i++)
        {
            // A looping clip of 10000 samples fills the second buffer with its last 1808 and then
            // its first 6384. Without looping those 6384 are silence, and later buffers are all
            // silence until the voice is stopped.
            if (v.Position >= pcm.Length)
            {
                if (!v.Loop)
                {
                    Array.Clear(_chunk, i, _chunk.Length - i);
                    break;
                }
                v.Position = 0;
            }
            _chunk[i] = pcm[v.Position++];
        }
        fixed (short* p = _chunk) Raylib.UpdateAudioStream(v.Stream, p, _chunk.Length);
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        var pcm = Pcm(clip);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        // A failed sound is not cached, so the next Play of the clip tries again.
        if (!Raylib.IsSoundValid(sound))
        {
            ReportFailure($"could not load '{clip.name}'");
            return false;
        }
        _sounds[clip] = sound;
        return true;
    }

    private short[] Pcm(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var pcm)) return pcm;
        var samples = clip.samples;
        pcm = new short[samples.Length];
        // Clamping first keeps loud samples from overflowing: 1.5 becomes 32767, and 0.5 becomes
        // 16383.
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        _pcm[clip] = pcm;
        return pcm;
    }

    private void ReportFailure(string what)
    {
        // One warning for the lifetime of this output, whichever clip fails first.
        if (_failureReported) return;
        _failureReported = true;
        Log.Warning($"Audio: {what}; that sound stays silent.");
    }
}
