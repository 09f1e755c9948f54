using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Stand-in screens until the start-up and menu screens are built: they only say where the player is.</summary>
internal static class PlaceholderScenes
{
    public static void BuildSplash()
    {
        var go = new GameObject("Splash");
        go.AddComponent(new SceneAnnouncer { message = "Quivendel splash" });
    }

    public static void BuildMainPage()
    {
        var go = new GameObject("MainPage");
        go.AddComponent(new SceneAnnouncer { message = "Quivendel main page" });
    }
}

/// <summary>Writes one log line when its scene starts.</summary>
internal sealed class SceneAnnouncer : Component
{
    public string message = "";

    protected override void Start() => Log.Info(message);
}
