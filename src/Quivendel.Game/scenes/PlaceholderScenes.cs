using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Stand-in screens until the start-up and menu screens are built: a splash that moves on to the main
/// page, and a main page that lists the levels built so far, so a newcomer can play from the first run.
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

    public static void BuildMainPage()
    {
        Backdrop();
        var root = UiRoot();
        UiParts.Sprite("Panel", root, "Panel", Vector2.Zero, new Vector2(760f, 520f), 1);
        UiParts.Label("Title", root, "QUIVENDEL", new Vector2(0f, 195f), 64f, 5, color: Color.FromHex("#1E2A44"), bold: true);
        UiParts.Label("Hint", root, "Pick a level", new Vector2(0f, 130f), 30f, 5, color: Color.FromHex("#1E2A44"));

        var scenes = LevelTable.Rows.Select(r => r.name).Concat(new[] { GameScenes.PlatformDemo, UiDemoScene.Name }).ToArray();
        for (int i = 0; i < scenes.Length; i++)
        {
            var name = scenes[i];
            var at = new Vector2(-180f + 360f * (i % 2), 50f - 95f * (i / 2));
            var button = UiParts.Sprite(name, root, i < LevelTable.Rows.Length ? "ButtonGreen" : "ButtonBlue", at, new Vector2(300f, 76f), 3);
            bool level = i < LevelTable.Rows.Length;
            button.gameObject.AddComponent(new UIButton { onClick = () => Open(name, level) });
            UiParts.Label("Caption", button.transform, name, Vector2.Zero, 30f, 4, bold: true);
        }
        var go = new GameObject("MainPage");
        go.AddComponent(new SceneAnnouncer { message = "Quivendel main page" });
        // Back from the first screen leaves the game.
        go.AddComponent(new QuitOnBack());
    }

    /// <summary>Picking a level here is also choosing its mode, so its won dialog's Next leads on in that mode.</summary>
    private static void Open(string scene, bool level)
    {
        if (level) PlayerPrefs.SetInt(PrefKeys.ModeValue, LevelNames.ModeValue(scene[0]));
        SceneManager.LoadScene(scene);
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
