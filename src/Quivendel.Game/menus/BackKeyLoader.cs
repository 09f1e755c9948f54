using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The back key (Escape) leaves this screen for the named scene.</summary>
public sealed class BackKeyLoader : Component
{
    public string scene = "";

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && scene.Length > 0) SceneManager.LoadScene(scene);
    }
}
