using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What every menu page is made of: a lit stage with its camera, a UI root, titles and buttons.</summary>
internal static class MenuParts
{
    public static readonly Color Ink = Color.FromHex("#1E2A44");
    private static readonly Color Shadow = new(0.05f, 0.08f, 0.14f, 0.55f);

    /// <summary>The main camera over the sky and the ground, looking at a point of the stage.</summary>
    public static Camera Stage(Vector3 cameraAt, Vector3 lookAt, float fieldOfView = 50f)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = cameraAt;
        cam.transform.LookAt(lookAt);
        return cam.AddComponent(new Camera { fieldOfView = fieldOfView });
    }

    public static Transform UiRoot()
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        // A menu page moves only when touched (or by its ambient backdrop): the window may draw it slowly,
        // and holds its picture while nothing on it changes; anything that does move is drawn at once.
        ui.AddComponent(new StillScreen());
        return ui.transform;
    }

    /// <summary>A page title: white over a soft shadow, so it reads over the sky and over the ground.</summary>
    public static UILabel Title(Transform root, string text, Vector2 at, float size = 76f)
    {
        UiParts.Label("TitleShadow", root, text, at + new Vector2(4f, -4f), size, 5, color: Shadow, bold: true);
        return UiParts.Label("Title", root, text, at, size, 6, bold: true);
    }

    /// <summary>A wide button with a caption; the object takes the given name (for the handlers and for scripts).</summary>
    public static UIButton TextButton(string name, Transform parent, string sprite, string caption, Vector2 at, Vector2 size,
        int depth, Action onClick, float fontSize = 38f)
    {
        var face = UiParts.Sprite(name, parent, sprite, at, size, depth);
        var button = face.gameObject.AddComponent(new UIButton { onClick = onClick });
        UiParts.Label("Caption", face.transform, caption, new Vector2(0f, 2f), fontSize, depth + 1, bold: true);
        return button;
    }

    /// <summary>The round back button of a page's top-left corner.</summary>
    public static UIButton BackButton(Transform root, Action onClick) =>
        UiParts.Button("BackBtn", root, "Back", new Vector2(-570f, 300f), 84f, 10, onClick);

    /// <summary>A line of small text under a title.</summary>
    public static UILabel Hint(Transform root, string text, Vector2 at, float size = 28f) =>
        UiParts.Label("Hint", root, text, at, size, 6, color: Color.white);
}
