using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What the start-up screens stand on: a camera over the sky and the ground, and a UI root.</summary>
internal static class StartupScenery
{
    public static void Camera()
    {
        var cam = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 2f, -10f);
        cam.transform.localEulerAngles = new Vector3(-5f, 0f, 0f);
        cam.AddComponent(new Platform.Camera());
    }

    public static Transform UiRoot()
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        return ui.transform;
    }
}
