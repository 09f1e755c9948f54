/*
 * Exercises levelInfo, which fills a panel of texts for the cube its camera looks at. Most tests
 * build a bare scene through Board, turn the camera, step one frame so that the look is evaluated,
 * and then read the panel and its labels by name. The last one loads the real board scene and
 * checks that its layout suits the same rules.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class SkillBoardTests
{
    /// <summary>The board's camera at the origin looking along +z, its crosshair a unit ahead, a panel, and the given boxes.</summary>
    private static Action Board(params (string Name, Vector3 At)[] boxes) => () =>
    {
        // Board only returns this delegate; it runs when GameWorld loads the scene, so the objects
        // are created inside that engine.
        var cam = new GameObject("Board Camera");
        cam.AddComponent(new Camera());
        var cross = new GameObject("CrossHair");
        cross.transform.SetParent(cam.transform, false);
        cross.transform.localPosition = new Vector3(0f, 0f, 1f);
        var panel = new GameObject("LevelInf");
        UILabel Label(string name)
        {
            var go = new GameObject(name);
            // The labels hang under the panel and are hidden along with it.
            go.transform.SetParent(panel.transform, false);
            return go.AddComponent(new UILabel());
        }
        cam.AddComponent(new levelInfo
        {
            crossHair = cross,
            levelInf = panel,
            Level = Label("Level"),
            LevelDesc = Label("LevelDesc"),
            Wind = Label("Wind"),
            WindChange = Label("WindChange"),
            WindDisplay = Label("WindDisplay"),
            crossH = Label("crossH"),
        });
        // Starts hidden, so a visible panel in a test is always levelInfo's work.
        panel.SetActive(false);
        foreach (var (name, at) in boxes)
        {
            var box = new GameObject(name);
            box.transform.position = at;
            // Two units wide, so the face towards the camera is one unit nearer than the box's
            // position.
            box.AddComponent(new BoxCollider { size = new Vector3(2f) });
        }
    };

    private static GameObject BoardCamera() => GameObject.Find("Board Camera")!;
    /// <summary>
    /// Tests also ask for the panel while it is hidden, so the lookup must find inactive objects.
    /// </summary>
    private static GameObject Panel() => Engine.Current.FindAnyByName("LevelInf")!;
    private static string Text(string label) => Engine.Current.FindAnyByName(label)!.GetComponent<UILabel>()!.text;

    private static void Look(GameWorld w, float yaw)
    {
        // Yaw 0 looks along +z, 90 along +x and 180 along -z; the boxes are placed to match.
        BoardCamera().transform.eulerAngles = new Vector3(0f, yaw, 0f);
        w.Step();
    }

    [Fact]
    public void Each_cube_shows_its_own_row_of_texts()
    {
        // Cubes stand 6 apart and are 2 wide, so a look at one cannot strike its neighbour. The
        // sixth, at x = 15 and z = 20, is 25 units away, well within reach.
        var cubes = levelInfo.SkillLevels.Select((s, i) => (s.Cube, new Vector3(-15f + 6f * i, 0f, 20f))).ToArray();
        using var w = new GameWorld(("board", Board(cubes)));
        foreach (var (row, (_, at)) in levelInfo.SkillLevels.Zip(cubes))
        {
            BoardCamera().transform.LookAt(at);
            w.Step();
            // The cube's name is the failure message, since one loop covers all the rows.
            Assert.True(Panel().activeSelf, row.Cube);
            Assert.Equal([row.Level, row.Title, row.Wind, row.WindChange, levelInfo.WindDisplayText, row.Crosshair],
                new[] { "Level", "LevelDesc", "Wind", "WindChange", "WindDisplay", "crossH" }.Select(Text));
        }
        // The camera still faces the last cube, so this pins that row's text to a literal instead
        // of comparing the table with itself.
        Assert.Equal("Crosshair: not visible", Text("crossH"));
    }

    [Fact]
    public void Empty_sky_keeps_the_last_panel_and_another_object_hides_it()
    {
        using var w = new GameWorld(("board", Board(("Cube4", new Vector3(0f, 0f, 10f)), ("Tree", new Vector3(10f, 0f, 0f)))));
        Look(w, 0f);
        Assert.True(Panel().activeSelf);
        // No box stands behind the camera, so the look hits nothing and the panel keeps Cube4's
        // texts.
        Look(w, 180f);
        Assert.True(Panel().activeSelf);
        Assert.Equal("Huntsman", Text("LevelDesc"));
        // The look now hits Tree, which has no row of texts, and that hides the panel.
        Look(w, 90f);
        Assert.False(Panel().activeSelf);
    }

    [Theory]
    [InlineData(38.5f, true)]   // its face at 37.5: in reach
    [InlineData(41.5f, false)]  // its face at 40.5: beyond the 40 units
    public void A_cube_counts_only_within_forty_units(float distance, bool shown)
    {
        using var w = new GameWorld(("board", Board(("Cube1", new Vector3(0f, 0f, distance)))));
        Look(w, 0f);
        Assert.Equal(shown, Panel().activeSelf);
    }

    [Fact]
    public void Switching_the_board_camera_off_hides_the_panel_at_once()
    {
        using var w = new GameWorld(("board", Board(("Cube2", new Vector3(0f, 0f, 10f)))));
        Look(w, 0f);
        Assert.True(Panel().activeSelf);
        // Only the Camera component goes off. Its object stays active, so levelInfo beside it
        // still runs and can hide the panel.
        BoardCamera().GetComponent<Camera>()!.enabled = false;
        w.Step();
        Assert.False(Panel().activeSelf);
    }

    [Fact]
    public void The_board_scene_has_six_cubes_within_reach_and_a_panel_that_shows_for_the_cube_in_front()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(SkillBoardScene.Name);
        var cam = Camera.main!;
        for (int i = 1; i <= 6; i++)
        {
            var cube = GameObject.Find("Cube" + i)!;
            // Distances are taken to the cubes' centres; the 2 units keep them clear of the limit.
            Assert.InRange(Vector3.Distance(cube.transform.position, cam.transform.position), 1f, levelInfo.Reach - 2f);
        }
        cam.transform.LookAt(GameObject.Find("Cube3")!.transform.position);
        w.Step();
        Assert.True(Engine.Current.FindAnyByName("LevelInf")!.activeSelf);
        Assert.Equal("Hobby Archer", Text("LevelDesc"));
    }
}
