using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A button action that goes to the menu.</summary>
internal sealed class menuScript : Component
{
    public void loadGame() => SceneManager.LoadScene("menu");
}
