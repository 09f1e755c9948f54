namespace Quivendel.Platform;

/// <summary>Scenes as the game sees them: load by name or build position (at the end of the frame), the active scene.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Current.ActiveScene;

    /// <summary>Asks for a scene by name; an unknown name is logged and nothing changes.</summary>
    public static void LoadScene(string sceneName) => Engine.Current.Scenes.RequestLoad(sceneName);

    /// <summary>Asks for a scene by build position; a position outside the list is logged and nothing changes.</summary>
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.RequestLoad(buildIndex);

    public static int sceneCountInBuildSettings => Engine.Current.Catalog.Count;
}
