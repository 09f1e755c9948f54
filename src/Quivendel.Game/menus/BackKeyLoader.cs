using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The back key (Escape) leaves this screen for the named scene.</summary>
public sealed class BackKeyLoader : Component
{
    public string scene = "";

    /// <summary>Puts the back key of the scene being built on an object of its own.</summary>
    public static BackKeyLoader Place(string scene) => new GameObject("Back Key").AddComponent(new BackKeyLoader { scene = scene });

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && scene.Length > 0) SceneManager.LoadScene(scene);
    }
}
