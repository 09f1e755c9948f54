using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Takes the game back to the main page once the application has lost focus or been paused.</summary>
internal sealed class AppPaused : Component
{
    public bool isPaused;

    protected override void OnApplicationFocus(bool hasFocus) => isPaused = !hasFocus;

    protected override void OnApplicationPause(bool paused) => isPaused = paused;

    protected override void OnGUI()
    {
        if (isPaused) SceneManager.LoadScene(GameScenes.MainPage);
    }
}
