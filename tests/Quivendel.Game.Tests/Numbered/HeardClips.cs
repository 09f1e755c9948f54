using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>An audio output that keeps the names of the clips it was asked to play (the tests have no speakers).</summary>
internal sealed class HeardClips : IAudioOutput
{
    public readonly List<string> names = new();

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds) => names.Add(clip.name);
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
}
