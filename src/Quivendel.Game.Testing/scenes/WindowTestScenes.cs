using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Small scenes the window tests start with --scene: plain, unshaded colours on a plain sky, so a
/// screenshot can be read pixel by pixel.
/// </summary>
internal static class WindowTestScenes
{
    public const string PlusX = "windowTestX";
    public const string Touch = "windowTestTouch";
    public const string Cameras = "windowTestCameras";

    /// <summary>A camera at the origin looking along +z, and a red box ahead of it and to its +x.</summary>
    public static void BuildPlusX()
    {
        Flat();
        var camera = new GameObject(ObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { fieldOfView = 60f });
        var box = new GameObject("Red Box");
        box.transform.position = new Vector3(3f, 0f, 10f);
        box.transform.localScale = new Vector3(2f);
        box.AddComponent(new MeshRenderer(Primitives.Box, Color.red));
        new GameObject("Back Key").AddComponent(new QuitOnBack());
    }

    /// <summary>
    /// Three cameras, made out of drawing order: an overlay (depth 1, no sky) that sees a small far green
    /// box, the base camera (depth 0) that sees a big near red box, and a disabled camera (depth 2) that
    /// would cover everything with sky. Drawn right, the green box shows over the middle of the red one.
    /// </summary>
    public static void BuildCameras()
    {
        Flat();
        var overlay = new GameObject("Overlay Camera");
        overlay.transform.position = new Vector3(100f, 0f, 0f);
        overlay.AddComponent(new Camera { depth = 1f, clearToSky = false });
        Box("Far Green Box", new Vector3(100f, 0f, 20f), Color.green);

        var main = new GameObject(ObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        main.AddComponent(new Camera { depth = 0f });
        Box("Near Red Box", new Vector3(0f, 0f, 5f), Color.red);

        new GameObject("Off Camera").AddComponent(new Camera { depth = 2f, enabled = false });
        new GameObject("Back Key").AddComponent(new QuitOnBack());
    }

    private static void Box(string name, Vector3 at, Color color)
    {
        var box = new GameObject(name);
        box.transform.position = at;
        box.transform.localScale = new Vector3(2f);
        box.AddComponent(new MeshRenderer(Primitives.Box, color));
    }

    /// <summary>Logs the primary touch and the focus and pause notifications; Escape leaves.</summary>
    public static void BuildTouch()
    {
        Flat();
        var camera = new GameObject(ObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera());
        var logger = new GameObject("Touch Logger");
        logger.AddComponent(new TouchLogger());
        logger.AddComponent(new ApplicationEventLogger());
        logger.AddComponent(new QuitOnBack());
    }

    private static void Flat()
    {
        var lighting = SceneLighting.current;
        lighting.groundVisible = false;
        lighting.skyTopColor = lighting.skyBottomColor = new Color(0.1f, 0.1f, 0.1f);
        // Full ambient, no sun and clear air: every face shows its colour exactly, near or far.
        lighting.ambientColor = Color.white;
        lighting.sunColor = Color.black;
        lighting.hazeDensity = 0f;
    }
}
