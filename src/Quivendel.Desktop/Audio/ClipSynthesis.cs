using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Synthesises the game's sounds on the thread pool, once per process, from as early as the program
/// likes (it needs nothing from the command line): a scene asking for a clip then finds it made, or
/// waits only for that one.
/// </summary>
internal static class ClipSynthesis
{
    private static readonly object Gate = new();
    private static Task? _making;

    /// <summary>The synthesis: started by the first call, the same task after.</summary>
    public static Task Start()
    {
        lock (Gate)
        {
            if (_making != null) return _making;
            // A thread of its own rather than the pool's: the pool's start-up is then paid beside the
            // program's start instead of on it.
            var made = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            new Thread(() =>
            {
                try
                {
                    GameSounds.Register();
                    AudioClips.Preload();
                    made.SetResult();
                }
                catch (Exception e) { made.SetException(e); }
            })
            { IsBackground = true, Name = "Clip synthesis" }.Start();
            return _making = made.Task;
        }
    }
}
