using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The back key (Escape) leaves the program.</summary>
internal sealed class QuitOnBack : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }
}
