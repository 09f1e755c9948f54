/*
 * Checks where the 3D menus and the level's button bar land on the screen at several window sizes.
 * World opens a scene at a given size, and the two OnScreen methods turn a 3D box or a UI widget
 * into a Rect in the same screen pixels, so that the two can be compared directly. In these
 * coordinates y grows upwards.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Look;

/// <summary>The 3D menus framed for the window: what a wide window shows, a 4:3 one shows too, and no panel covers what it describes.</summary>
public sealed class WindowShapeLayoutTests
{
    private readonly record struct Rect(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// Strict comparisons: rectangles that only share an edge, such as 0 to 10 and 10 to 20, do
        /// not overlap.
        /// </summary>
        public bool Overlaps(Rect o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
        public override string ToString() => $"[{MinX:0},{MinY:0} .. {MaxX:0},{MaxY:0}]";

        public static Rect Around(IEnumerable<Vector2> points)
        {
            // Copied once, because the points are gone through four times and may come from a lazy
            // query. No points at all would throw in Min.
            var p = points.ToArray();
            return new Rect(p.Min(q => q.X), p.Min(q => q.Y), p.Max(q => q.X), p.Max(q => q.Y));
        }
    }

    private static GameWorld World(int width, int height, string scene)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        // The size goes in before Load, so the scene frames itself for this window as it opens.
        w.Engine.ScreenWidth = width;
        w.Engine.ScreenHeight = height;
        w.Load(scene);
        w.Step(2);
        return w;
    }

    /// <summary>A box-shaped object's corners (its mesh is the unit box under its scale) on the screen.</summary>
    private static Rect OnScreen(GameObject box, Camera cam)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i < 8; i++)
        {
            // The three lowest bits of i choose the side on each axis. For i = 5, binary 101, the
            // corner is (0.5, -0.5, 0.5).
            var local = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var p = cam.WorldToScreenPoint(Vector3.Transform(local, box.transform.localToWorldMatrix));
            corners.Add(new Vector2(p.X, p.Y));
        }
        // The result encloses all eight projected corners, so for a turned box it is larger than
        // the outline seen.
        return Rect.Around(corners);
    }

    private static Rect OnScreen(UIWidget widget, Engine engine)
    {
        var viewport = UIRoot.ViewportOf(engine);
        // Throws when the widget has no matrix, so a widget that is not laid out fails the test
        // and does not give an empty rectangle.
        var m = widget.localToVirtual!.Value;
        var min = widget.localRectMin;
        // All four corners go through the matrix, not just two, so a turned widget is enclosed as
        // well.
        return Rect.Around(new[] { min, min + new Vector2(widget.width, 0f), min + new Vector2(0f, widget.height), min + widget.size }
            .Select(c => viewport.VirtualToScreen(Vector2.Transform(c, m))));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_skill_panel_covers_none_of_the_six_cubes_whichever_one_it_describes(int width, int height)
    {
        using var w = World(width, height, SkillBoardScene.Name);
        var cam = Camera.main!;
        var cubes = Enumerable.Range(1, 6).Select(i => GameObject.Find("Cube" + i)!).ToArray();
        foreach (var looked in cubes)
        {
            // Turning the camera to the cube is what makes the panel describe it; the two frames
            // after it let the panel appear and take its place.
            cam.transform.LookAt(looked.transform.position);
            w.Step(2);
            var panel = Engine.Current.FindAnyByName("LevelInf")!;
            Assert.True(panel.activeSelf, $"no panel for {looked.name}");
            var back = OnScreen(panel.transform.Find("Back")!.GetComponent<UISprite>()!, w.Engine);
            foreach (var cube in cubes)
            {
                var box = OnScreen(cube, cam);
                // A cube wholly to the left or right of the window cannot be covered, so it is
                // left out.
                bool inView = box.MaxX > 0f && box.MinX < width;
                if (inView) Assert.False(back.Overlaps(box), $"looking at {looked.name}, the panel {back} covers {cube.name} {box}");
            }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void A_4_by_3_window_shows_the_mode_cards_and_the_skill_cubes_across_the_width_a_wide_one_does(int width, int height)
    {
        foreach (var (scene, names) in new[] { (SceneNames.ModePage, new[] { "TargetMode/Face", "RescueMode/Face", "ArcadeMode/Face" }),
            (SkillBoardScene.Name, Enumerable.Range(1, 6).Select(i => "Cube" + i).ToArray()) })
        {
            // Opens the scene in a world of its own for each size and gives every object's x as a
            // share of the width. Pixel 320 of 1280 and pixel 200 of 800 both give 0.25, which
            // makes windows of different widths comparable.
            float[] Across(int wdt, int hgt)
            {
                using var w = World(wdt, hgt, scene);
                var cam = Camera.main!;
                return names.Select(n =>
                {
                    // A name with a slash is a root object and a child of it, found in two steps.
                    var parts = n.Split('/');
                    var go = GameObject.Find(parts[0])!;
                    if (parts.Length > 1) go = go.transform.Find(parts[1])!.gameObject;
                    return cam.WorldToScreenPoint(go.transform.position).X / wdt;
                }).ToArray();
            }
            var wide = Across(1280, 720);
            var narrow = Across(width, height);
            // A difference below 1% of the width is allowed, which is 8 pixels at 800.
            for (int i = 0; i < names.Length; i++)
                Assert.True(MathF.Abs(wide[i] - narrow[i]) < 0.01f, $"{scene}: {names[i]} at {narrow[i]:0.000} of the width, not {wide[i]:0.000}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_mode_page_s_dots_stand_clear_below_the_cards(int width, int height)
    {
        using var w = World(width, height, SceneNames.ModePage);
        var cam = Camera.main!;
        var card = OnScreen(GameObject.Find("TargetMode")!.transform.Find("Frame")!.gameObject, cam);
        var dot = OnScreen(GameObject.Find("Dot1")!, cam);
        // The gap runs from the top of the dot to the bottom of the card and must be at least 2%
        // of the height, 12 pixels at 600. A dot above the card's lower edge gives a negative gap
        // and fails.
        Assert.True(card.MinY - dot.MaxY >= 0.02f * height, $"dot {dot} is within 2% of the window of the card {card}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void A_numbered_level_s_button_bar_stands_clear_of_the_bow_at_rest(int width, int height)
    {
        using var w = World(width, height, "1");
        w.Run(1f);
        var cam = GameObject.Find(ShotKit.AimCameraName)!.GetComponent<Camera>()!;
        // Every part of the bow and the draw hand, as points on the screen.
        var bowPoints = new[] { cam.transform.GetChild(4), cam.transform.GetChild(5) }
            .SelectMany(t => t.gameObject.GetComponentsInChildren<Transform>())
            .Select(t => cam.WorldToScreenPoint(t.position)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        // Built from the positions of the transforms, not from the edges of their meshes.
        var bow = Rect.Around(bowPoints);
        foreach (var name in new[] { "BarPrevBtn", "BarReloadBtn", "BarHomeBtn", "BarNextBtn" })
        {
            var button = OnScreen(GameObject.Find(name)!.GetComponent<UISprite>()!, w.Engine);
            // Only the sides of the window are checked; the button's height on the screen is not.
            Assert.True(button.MaxX <= width && button.MinX >= 0f, $"{name} {button} is not inside the window");
            Assert.False(button.Overlaps(bow), $"{name} {button} overlaps the bow at rest {bow}");
        }
    }
}
