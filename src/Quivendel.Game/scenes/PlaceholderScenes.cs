using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Stand-in splash until the start-up screens are built: it moves on to the main page.
/// </summary>
internal static class PlaceholderScenes
{
    public static void BuildSplash()
    {
        Backdrop();
        var root = UiRoot();
        UiParts.Label("Title", root, "QUIVENDEL", new Vector2(0f, 40f), 96f, 5, color: Color.FromHex("#1E2A44"), bold: true);
        UiParts.Label("Subtitle", root, "an archery game", new Vector2(0f, -40f), 36f, 5, color: Color.FromHex("#1E2A44"));
        var go = new GameObject("Splash");
        go.AddComponent(new SceneAnnouncer { message = "Quivendel splash", thenLoad = GameScenes.MainPage, afterSeconds = 1.5f });
    }

    /// <summary>A camera over the sky and the ground, so the menu stands in the game's world.</summary>
    private static void Backdrop()
    {
        var cam = new GameObject(ObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 2f, -10f);
        cam.transform.localEulerAngles = new Vector3(-5f, 0f, 0f);
        cam.AddComponent(new Camera());
    }

    private static Transform UiRoot()
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        return ui.transform;
    }
}

/// <summary>Writes one log line when its scene starts, and may move on to another scene after a while.</summary>
internal sealed class SceneAnnouncer : Component
{
    public string message = "";
    public string? thenLoad;
    public float afterSeconds;

    protected override void Start()
    {
        Log.Info(message);
        if (thenLoad != null) Invoke(nameof(MoveOn), afterSeconds);
    }

    private void MoveOn() => SceneManager.LoadScene(thenLoad!);
}
