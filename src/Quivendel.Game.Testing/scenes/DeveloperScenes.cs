using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Scenes for developers only: the window tests' small scenes. They are not in the player's build list;
/// the program adds them behind it only when one of them is named with --scene.
/// </summary>
public static class DeveloperScenes
{
    private static readonly (string Name, Action Build)[] All =
    [
        (WindowTestScenes.PlusX, WindowTestScenes.BuildPlusX),
        (WindowTestScenes.Touch, WindowTestScenes.BuildTouch),
        (WindowTestScenes.Cameras, WindowTestScenes.BuildCameras),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    public static bool Contains(string name) => All.Any(s => s.Name == name);

    /// <summary>Appends every developer scene after the player's scenes, so their build positions stay as they are.</summary>
    public static SceneCatalog AddTo(SceneCatalog catalog)
    {
        foreach (var (name, build) in All)
            if (catalog.IndexOf(name) < 0) catalog.Add(name, build);
        return catalog;
    }
}
