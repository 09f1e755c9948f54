/*
 * Checks what swipes and drags do to showcase models, judged by yaw read after a counted number of
 * frames. The turntable tests start the real bow shop through ShopWorld, swipe across empty sky,
 * let the table ease and read its heading and the log. The spin tests use Stand, a bare world with
 * one box, and either drag it by touch or set the spin's fields directly. Two theories call
 * Classify and ClampAngle with no world at all, pinning the rules that the other tests see in
 * motion. Input takes effect only when a frame is stepped, so each press, move and release is
 * followed by a step.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The showcase turntables and the drag spin, on the real shop and a small stand.</summary>
public class ShowcaseRotationTests
{
    // Presses in the sky above the showcase, clear of every button.
    private static readonly Vector2 Right = new(1000f, 650f), Left = new(600f, 650f);

    /// <summary>
    /// Euler angles read back in 0 to 360, so a turn of -10 degrees shows as 350. Checks near 0
    /// therefore go through DeltaAngle, or a heading of 359.99 would count as far from 0.
    /// </summary>
    private static float Yaw(GameObject go) => go.transform.eulerAngles.Y;

    [Fact]
    public void A_left_swipe_eases_the_bow_shop_turntable_to_yaw_60_and_a_right_swipe_brings_it_back()
    {
        using var w = new ShopWorld(AllShopScene.Name);
        var table = w.Find(AllShopScene.TurntableName);

        w.Swipe(Right, Left);
        // It eases: part of the way after a frame, there within half a second.
        Assert.InRange(Yaw(table), 1f, 59f);
        w.World.Run(0.5f);
        Assert.Equal(60f, Yaw(table), 1);
        Assert.Contains("left swipe", w.World.Log.Lines);

        w.Swipe(Left, Right);
        w.World.Run(0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Yaw(table)), 1);
        Assert.Contains("right swipe", w.World.Log.Lines);
    }

    /// <summary>
    /// Only the easing after the swipe runs at the tested rate; the swipe's own frames use the
    /// world's normal step in both runs. The loop covers about 0.1 seconds: 6 frames at 60, 3 at
    /// 30, 24 at 240, and 14 at 144 because the division drops the remainder (0.097 seconds).
    /// Comparing at whole degrees leaves room for that. The table must still be moving when read,
    /// or different speeds would look alike.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_turntable_eases_as_far_in_the_same_seconds_at_any_frame_rate(int fps)
    {
        float After(int rate)
        {
            using var w = new ShopWorld(AllShopScene.Name);
            var table = w.Find(AllShopScene.TurntableName);
            w.Swipe(Right, Left);
            for (int i = 0; i < rate / 10; i++) w.World.Engine.Step(1f / rate);
            return Yaw(table);
        }
        Assert.Equal(After(60), After(fps), 0);
    }

    /// <summary>
    /// The second turn counts from the table's position, which can only have moved on since it was
    /// read. If the first reading is 20, the table must end between 79.5 and 120.5.
    /// </summary>
    [Fact]
    public void Two_left_swipes_before_the_first_settles_add_up_from_where_the_table_is()
    {
        using var w = new ShopWorld(AllShopScene.Name);
        var table = w.Find(AllShopScene.TurntableName);
        w.Swipe(Right, Left);
        float between = Yaw(table);
        w.Swipe(Right, Left);
        w.World.Run(0.6f);
        Assert.InRange(Yaw(table), between + 60f - 0.5f, 120.5f);
    }

    /// <summary>
    /// The first row moves (80, 60), which is 100 pixels long and so has the direction (0.8, 0.6).
    /// Screen y grows upwards, so going from 300 to 600 is an up swipe.
    /// </summary>
    [Theory]
    // from, to, the log line, whether the table turns
    [InlineData(100f, 100f, 180f, 160f, null, false)]   // (0.8, 0.6): diagonal
    [InlineData(400f, 300f, 420f, 600f, "up swipe", false)]
    [InlineData(400f, 600f, 420f, 300f, "down swipe", false)]
    [InlineData(400f, 650f, 400f, 650f, null, false)]    // no movement at all
    public void Swipes_that_are_not_left_or_right_leave_the_table_where_it_is(float x0, float y0, float x1, float y1, string? line, bool turns)
    {
        using var w = new ShopWorld(AllShopScene.Name);
        var table = w.Find(AllShopScene.TurntableName);
        w.Swipe(new Vector2(x0, y0), new Vector2(x1, y1));
        w.World.Run(0.3f);
        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(0f, Yaw(table))) > 0.01f);
        // With a null line, any logged swipe fails the test; otherwise only the expected one may
        // appear.
        Assert.DoesNotContain(w.World.Log.Lines, l => l.EndsWith(" swipe", StringComparison.Ordinal) && l != line);
        if (line != null) Assert.Contains(line, w.World.Log.Lines);
    }

    /// <summary>
    /// The rows bracket how far a swipe may lean: 0.49 off the axis still counts as left, while 0.6
    /// counts as nothing. The zero vector is what a press without movement gives, and it must not
    /// fall into a direction.
    /// </summary>
    [Theory]
    // a swipe's direction, normalised, and what it counts as
    [InlineData(-1f, 0f, SwipeTurntable.Swipe.Left)]
    [InlineData(1f, 0f, SwipeTurntable.Swipe.Right)]
    [InlineData(0f, 1f, SwipeTurntable.Swipe.Up)]
    [InlineData(0f, -1f, SwipeTurntable.Swipe.Down)]
    [InlineData(-0.86f, 0.49f, SwipeTurntable.Swipe.Left)]
    [InlineData(0.8f, 0.6f, SwipeTurntable.Swipe.None)]
    [InlineData(-0.6f, -0.8f, SwipeTurntable.Swipe.None)]
    [InlineData(0f, 0f, SwipeTurntable.Swipe.None)]
    public void Swipes_are_told_apart_by_their_direction(float x, float y, SwipeTurntable.Swipe expected) =>
        Assert.Equal(expected, SwipeTurntable.Classify(new Vector2(x, y)));

    /// <summary>
    /// Under limits of ±60, 290 stands for -70 and is raised to -60, which reads as 300. But 200
    /// goes to the upper limit, 60, and is not taken as -160. Under ±360, 45 becomes 0 while 180
    /// and 350 pass unchanged.
    /// </summary>
    [Theory]
    // angle, min, max, result
    [InlineData(300f, -60f, 60f, 300f)]
    [InlineData(290f, -60f, 60f, 300f)]
    [InlineData(45f, -60f, 60f, 45f)]
    [InlineData(70f, -60f, 60f, 60f)]
    [InlineData(100f, -60f, 60f, 60f)]
    [InlineData(200f, -60f, 60f, 60f)]
    [InlineData(350f, -360f, 360f, 350f)]
    [InlineData(45f, -360f, 360f, 0f)]
    [InlineData(0f, -360f, 360f, 0f)]
    [InlineData(180f, -360f, 360f, 180f)]
    public void ClampAngle_limits_an_angle_read_back_in_0_to_360(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, ObjectRotator.ClampAngle(angle, min, max), 3);

    /// <summary>
    /// The fields are set as a release would leave them, so no touch is involved. Half a second is
    /// a whole number of frames at each rate: 15, 30, 72 and 120.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_released_spin_coasts_to_the_same_heading_in_the_same_seconds_at_any_frame_rate(int fps)
    {
        float After(int rate)
        {
            using var w = Stand(out var spin);
            spin._rotation = new Vector3(0f, -4f, 0f);
            spin._more_rotation = true;
            for (int i = 0; i < rate / 2; i++) w.Engine.Step(1f / rate);
            return Yaw(spin.go!);
        }
        float at60 = After(60);
        // If each frame keeps 0.875 of the last turn, 4 degrees add up to at most 4 / (1 - 0.875)
        // = 32, which gives the outer bound.
        Assert.InRange(Mathf.DeltaAngle(0f, at60), -32f, -20f);
        Assert.Equal(0f, Mathf.DeltaAngle(at60, After(fps)), 1);
    }

    /// <summary>A camera and one box to drag, 5 units ahead.</summary>
    private static GameWorld Stand(out ObjectRotator spin, float sensitivity = 0.5f)
    {
        // A lambda can't capture an out parameter, so the builder fills this local, and it is
        // copied to spin once the step has run.
        ObjectRotator s = null!;
        var w = new GameWorld(("stand", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent(new Camera());
            var model = new GameObject("Model");
            model.transform.position = new Vector3(0f, 0f, 5f);
            // The box covers the middle of the screen, where the drag tests press, but not the
            // point (40, 40).
            model.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 2f) });
            s = model.AddComponent(new ObjectRotator { _sensitivity = sensitivity });
            s.go = model;
        }
        ));
        w.Step();
        spin = s;
        return w;
    }

    /// <summary>
    /// At sensitivity 0.5 the drag frame turns the model one degree a pixel, from 0 to 350. The
    /// first frame after release turns 5 × 0.875 = 4.375 degrees more, giving 345.625.
    /// </summary>
    [Fact]
    public void Dragging_a_model_10_pixels_left_turns_it_to_yaw_350_and_the_spin_then_decays_by_an_eighth_a_frame()
    {
        using var w = Stand(out var spin);
        var centre = new Vector2(640f, 360f);
        w.Engine.Input.PressTouch(centre);
        w.Step();
        // Shows that the press hit the box; without it the later numbers would say nothing about
        // dragging.
        Assert.Contains("Inside Mouse Down", w.Log.Lines);
        w.Engine.Input.MoveTouch(centre - new Vector2(10f, 0f));
        w.Step();
        Assert.Equal(350f, Yaw(spin.go!), 2);

        w.Engine.Input.ReleaseTouch();
        var yaws = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            w.Step();
            yaws.Add(Yaw(spin.go!));
        }
        Assert.False(spin._isRotating);
        Assert.Equal(345.625f, yaws[0], 2);
        // Each pass needs a neighbour on both sides, so four yaws give two ratios. Both
        // differences are taken in the same direction, so their sign cancels.
        for (int i = 1; i < yaws.Count - 1; i++)
        {
            float before = Mathf.DeltaAngle(yaws[i], yaws[i - 1]), after = Mathf.DeltaAngle(yaws[i + 1], yaws[i]);
            Assert.Equal(0.875f, after / before, 3);
        }
    }

    /// <summary>
    /// The opposite drag, 10 pixels right, would head for a small positive yaw, which the ±360 rows
    /// of ClampAngle turn into 0.
    /// </summary>
    [Fact]
    public void Dragging_right_from_yaw_0_stays_at_0_under_the_default_limits()
    {
        using var w = Stand(out var spin);
        var centre = new Vector2(640f, 360f);
        w.Engine.Input.PressTouch(centre);
        w.Step();
        w.Engine.Input.MoveTouch(centre + new Vector2(10f, 0f));
        w.Step(2);
        Assert.Equal(0f, Yaw(spin.go!), 3);
    }

    /// <summary>
    /// There is no press here, so the pitch limit has to hold in frames without a drag as well.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(290f, 300f)]
    [InlineData(30f, 30f)]
    public void The_models_pitch_is_kept_within_60_degrees_of_level(float pitch, float expected)
    {
        using var w = Stand(out var spin);
        spin.go!.transform.eulerAngles = new Vector3(pitch, 180f, 0f);
        w.Step();
        Assert.Equal(expected, spin.go.transform.eulerAngles.X, 2);
    }

    /// <summary>
    /// The local yaw must stay 0 while the world yaw reaches 60: the turn comes from the parents,
    /// and the model adds none of its own.
    /// </summary>
    [Fact]
    public void A_bow_on_the_turntable_turns_with_it_and_keeps_its_heading_on_its_stand()
    {
        using var w = new ShopWorld(AllShopScene.Name);
        var model = w.Find("GreenBowModel");
        var stand = model.transform.parent!;
        w.Swipe(Right, Left);
        w.World.Run(0.6f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, model.transform.localEulerAngles.Y), 2);
        Assert.Equal(Mathf.Repeat360(stand.eulerAngles.Y), Mathf.Repeat360(model.transform.eulerAngles.Y), 1);
        Assert.Equal(60f, Mathf.DeltaAngle(0f, model.transform.eulerAngles.Y), 1);
    }

    /// <summary>
    /// The move is 30 pixels left, the direction that does turn the model when the press lands on
    /// it.
    /// </summary>
    [Fact]
    public void A_press_beside_the_model_does_not_spin_it()
    {
        using var w = Stand(out var spin);
        w.Engine.Input.PressTouch(new Vector2(40f, 40f));
        w.Step();
        w.Engine.Input.MoveTouch(new Vector2(10f, 40f));
        w.Step(3);
        Assert.False(spin._isRotating);
        Assert.Equal(0f, Yaw(spin.go!), 3);
    }

    [Fact]
    public void The_home_and_next_buttons_lead_to_the_main_page_and_the_mode_page()
    {
        using (var w = new ShopWorld(AllShopScene.Name))
        {
            w.Tap("Home");
            w.Step();
            Assert.Equal(GameScenes.MainPage, w.Engine.ActiveScene.name);
        }
        var catalog = GameScenes.CreateCatalog();
        // The Next button needs a scene to load, so an empty one is added when the list has none
        // by that name.
        if (!catalog.Names.Contains(LevelNames.ModePage)) catalog.Add(LevelNames.ModePage, () => { });
        // This world is made without ShopWorld, which otherwise resets the static flag; a panel
        // left in by another test would block the button.
        InsufficientCoinInShop._noCoinOn = true;
        using var g = new GameWorld(catalog);
        g.Load(AllShopScene.Name);
        // Asks each locator for the widget and takes the first answer, as ShopWorld.ScreenPoint
        // does; First throws when none knows it.
        g.Engine.Input.PressTouch(g.Engine.Systems.OfType<IScreenLocator>().Select(l => l.Locate("Next")).First(p => p != null)!.Value);
        g.Step();
        g.Engine.Input.ReleaseTouch();
        g.Step(2);
        Assert.Equal(LevelNames.ModePage, g.Engine.ActiveScene.name);
    }
}
