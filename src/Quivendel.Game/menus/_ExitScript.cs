using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>In a scene that carries it, the back key quits the game.</summary>
internal sealed class _ExitScript : Component
{
    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Escape)) Application.Quit();
    }
}
