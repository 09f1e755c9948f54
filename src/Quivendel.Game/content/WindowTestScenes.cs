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

    /// <summary>A camera at the origin looking along +z, and a red box ahead of it and to its +x.</summary>
    public static void BuildPlusX()
    {
        Flat();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { fieldOfView = 60f });
        var box = new GameObject("Red Box");
        box.transform.position = new Vector3(3f, 0f, 10f);
        box.transform.localScale = new Vector3(2f);
        box.AddComponent(new MeshRenderer(Primitives.Box, Color.red));
        new GameObject("Back Key").AddComponent(new QuitOnBack());
    }

    /// <summary>Logs the primary touch and the focus and pause notifications; Escape leaves.</summary>
    public static void BuildTouch()
    {
        Flat();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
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
        // Full ambient and no sun: every face shows its colour exactly.
        lighting.ambientColor = Color.white;
        lighting.sunColor = Color.black;
    }
}
