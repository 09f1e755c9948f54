using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The skill-level board: a camera with `levelInfo` and a crosshair, turned by dragging, standing among
/// six numbered cubes on posts; the panel under them names the skill level the crosshair rests on.
/// Escape, or the back button in the top-left corner, goes back to the extras page.
/// </summary>
internal static class SkillBoardScene
{
    public const string Name = "skillBoard";
    /// <summary>How far the cubes stand from the camera: well within the board's reach.</summary>
    public const float CubeDistance = 14f;

    private static readonly Color[] CubeColors =
    [
        Color.FromHex("#4CAF50"), Color.FromHex("#8BC34A"), Color.FromHex("#FFC107"),
        Color.FromHex("#FF9800"), Color.FromHex("#F4511E"), Color.FromHex("#8E24AA"),
    ];

    public static void Build()
    {
        // The grass is the renderer's ground plane; this is only what a look along the ground meets.
        var ground = new GameObject("Ground") { tag = "Terrain" };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { size = new Vector3(200f, 1f, 200f) });
        var cameraGo = new GameObject("Board Camera") { tag = Camera.MainCameraTag };
        cameraGo.transform.position = new Vector3(0f, 1.6f, 0f);
        cameraGo.AddComponent(new Camera { fieldOfView = 60f });
        // All six cubes in view in a 4:3 window too.
        cameraGo.AddComponent(new KeepHorizontalView());
        cameraGo.AddComponent(new DragTurn());
        var crossHair = ModelParts.Shape("CrossHair", cameraGo.transform, Primitives.Sphere, new Color(1f, 0.2f, 0.2f), new Vector3(0f, 0f, 1f), new Vector3(0.01f));

        // Six cubes in an arc in front of the camera, each on a post with its number above it.
        for (int i = 0; i < levelInfo.SkillLevels.Count; i++)
        {
            float yaw = -37.5f + 15f * i;
            var at = Vector3.Transform(new Vector3(0f, 0f, CubeDistance), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
            Cube(levelInfo.SkillLevels[i].Cube, i + 1, new Vector3(at.X, 1.6f, at.Z), CubeColors[i]);
        }

        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        var board = cameraGo.AddComponent(Panel(ui.transform));
        board.crossHair = crossHair;
        UiParts.Sprite("Aim", ui.transform, ShotKit.CrossHairSprite, Vector2.Zero, new Vector2(56f, 56f), 5);
        UiParts.Label("Hint", ui.transform, "Drag to look at a cube", new Vector2(0f, -320f), 26f, 5, bold: true);
        MenuParts.BackButton(ui.transform, BackKeyLoader.Place(SceneNames.ExtrasMenu).GoBack);
    }

    private static void Cube(string name, int number, Vector3 at, Color color)
    {
        ModelParts.Shape(name + "Post", null, Primitives.Cylinder, Color.FromHex("#8B5A2B"), new Vector3(at.X, 0.5f, at.Z), new Vector3(0.12f, 0.5f, 0.12f));
        var cube = ModelParts.Shape(name, null, Primitives.Box, color, at, new Vector3(2.2f));
        cube.AddComponent(new BoxCollider());
        cube.transform.LookAt(new Vector3(0f, at.Y, 0f));
        var label = ModelParts.Empty(name + "Number", null, at + new Vector3(0f, 1.9f, 0f));
        label.AddComponent(new TextMesh { text = number.ToString(System.Globalization.CultureInfo.InvariantCulture), characterSize = 0.8f, color = Color.white });
        label.transform.LookAt(2f * label.transform.position - new Vector3(0f, label.transform.position.Y, 0f));
    }

    /// <summary>
    /// The panel with the six labels, shown by the board while a cube is in the crosshair: a strip under
    /// the row of cubes, the level on the left and its wind and crosshair on the right, so it never
    /// covers a cube.
    /// </summary>
    private static levelInfo Panel(Transform ui)
    {
        var panel = UiParts.Group("LevelInf", ui, new Vector2(0f, -202f));
        UiParts.Sprite("Back", panel.transform, "Panel", Vector2.Zero, new Vector2(980f, 176f), 10);
        var ink = Color.FromHex("#23324D");
        UILabel Line(string name, float x, float y, float size, bool bold = false) =>
            UiParts.Label(name, panel.transform, "", new Vector2(x, y), size, 12, color: ink, bold: bold);
        const float left = -235f, right = 235f;
        var board = new levelInfo
        {
            levelInf = panel,
            Level = Line("Level", left, 28f, 26f),
            LevelDesc = Line("LevelDesc", left, -22f, 34f, bold: true),
            Wind = Line("Wind", right, 51f, 22f),
            WindChange = Line("WindChange", right, 17f, 20f),
            WindDisplay = Line("WindDisplay", right, -17f, 20f),
            crossH = Line("crossH", right, -51f, 22f),
        };
        panel.SetActive(false);
        return board;
    }
}
