using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The back key (Escape) leaves this screen for the named scene. It acts as the key comes up, so a key
/// still held does not act again on the next screen (the menus' own back key works while it is held).
/// </summary>
internal sealed class BackKeyLoader : Component
{
    public string scene = "";

    /// <summary>Puts the back key of the scene being built on an object of its own.</summary>
    public static BackKeyLoader Place(string scene) => new GameObject("Back Key").AddComponent(new BackKeyLoader { scene = scene });

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) GoBack();
    }

    /// <summary>What the back key does, for a screen's back button too.</summary>
    public void GoBack()
    {
        if (scene.Length > 0) SceneManager.LoadScene(scene);
    }
}
