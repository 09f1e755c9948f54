using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The back key (Escape) leaves a demonstration for the main page, as back does from any screen.</summary>
internal sealed class BackToMainPage : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) SceneManager.LoadScene(GameScenes.MainPage);
    }
}
