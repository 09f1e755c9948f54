namespace Quivendel.Platform;

/// <summary>
/// Where the audio system sends sound: the desktop's sound device, or a recorder in tests. A voice is one
/// playing clip, named by an id the system chooses; the system calls Stop when a voice ends (naturally or
/// not), after which its id is not used again. Calls come from the engine's thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice playing clip from startSeconds, at volume 0..1, looping or not.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends a voice and frees what it holds.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>
    /// Once a frame, after the frame's play, pause, resume, stop and volume calls and before the sources
    /// advance: the voices that end in this frame are stopped after it (streams are fed here).
    /// </summary>
    void Update() { }
}
