using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Counts the real seconds a level is played (not paused, not over) into the statistics. Whole seconds
/// are stored every <see cref="StoreEverySeconds"/> and when the level ends or the window is left, so a
/// crash costs at most those few seconds and no frame writes the store.
/// </summary>
internal sealed class PlayTimeCounter : Component
{
    public const float StoreEverySeconds = 10f;

    private float _unstored;

    protected override void Update()
    {
        if (shooot.isPaused || shooot.isLevelCompleted || shooot.isLevelfailed) return;
        _unstored += Time.unscaledDeltaTime;
        if (_unstored >= StoreEverySeconds) Store();
    }

    protected override void OnDestroy() => Store();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Store();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Store();
    }

    private void Store()
    {
        int whole = (int)_unstored;
        if (whole <= 0) return;
        _unstored -= whole;
        PlayStats.AddSecondsPlayed(whole);
    }
}
