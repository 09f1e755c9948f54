/*
 * Lets the audio tests check sound calls without a device. Calls keeps the whole history as text,
 * while Live holds only the voices started and not yet stopped. Apart from Play and Update, the
 * methods look the voice up in Live first, so a call for a voice that is not live throws
 * KeyNotFoundException and fails loudly.
 */
namespace Quivendel.Platform.Tests.Audio;

/// <summary>An audio output that writes down every call, and what each voice is doing.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, (AudioClip Clip, float Volume, bool Loop, bool Paused)> Live = new();
    public int Updates;
    public bool ThrowOnPlay;

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        // Thrown before anything is recorded, so a failed play leaves neither a call nor a voice.
        if (ThrowOnPlay) throw new InvalidOperationException("device gone");
        Calls.Add($"play {clip.name} v{volume:0.##}{(loop ? " loop" : "")}{(startSeconds > 0 ? $" at {startSeconds:0.###}" : "")}");
        Live[voice] = (clip, volume, loop, false);
    }

    public void Pause(int voice)
    {
        Calls.Add($"pause {Live[voice].Clip.name}");
        Live[voice] = Live[voice] with { Paused = true };
    }

    public void Resume(int voice)
    {
        Calls.Add($"resume {Live[voice].Clip.name}");
        Live[voice] = Live[voice] with { Paused = false };
    }

    public void Stop(int voice)
    {
        Calls.Add($"stop {Live[voice].Clip.name}");
        Live.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        Calls.Add($"volume {Live[voice].Clip.name} v{volume:0.##}");
        Live[voice] = Live[voice] with { Volume = volume };
    }

    public void Update() => Updates++;
}
