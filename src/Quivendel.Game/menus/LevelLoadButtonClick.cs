using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A button that loads the scene named like its own object.</summary>
internal sealed class LevelLoadButtonClick : Component
{
    public void onLevelButtonClick() => SceneManager.LoadScene(name);
}
