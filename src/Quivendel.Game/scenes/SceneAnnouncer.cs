using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Writes one log line when its scene starts, and may move on to another scene after a while.</summary>
internal sealed class SceneAnnouncer : Component
{
    public string message = "";
    public string? thenLoad;
    public float afterSeconds;

    protected override void Start()
    {
        Log.Info(message);
        if (thenLoad != null) Invoke(nameof(MoveOn), afterSeconds);
    }

    private void MoveOn() => SceneManager.LoadScene(thenLoad!);
}
