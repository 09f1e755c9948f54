using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class AimCameraTests
{
    [Theory]
    // Default pitch limits of ±60 (a positive pitch looks down).
    [InlineData(350f, -60f, 60f, 350f)]
    [InlineData(290f, -60f, 60f, 300f)]
    [InlineData(30f, -60f, 60f, 30f)]
    [InlineData(120f, -60f, 60f, 60f)]
    [InlineData(270f, -60f, 60f, 60f)]
    [InlineData(90f, -60f, 60f, 60f)]
    // Default yaw limits: the maximum 360 reads as 0 for angles below 90.
    [InlineData(89f, -360f, 360f, 0f)]
    [InlineData(45f, -360f, 360f, 0f)]
    [InlineData(0f, -360f, 360f, 0f)]
    [InlineData(90f, -360f, 360f, 90f)]
    [InlineData(91f, -360f, 360f, 91f)]
    [InlineData(300f, -360f, 360f, 300f)]
    // Level limits round the range ahead.
    [InlineData(60f, 45f, 135f, 60f)]
    [InlineData(30f, 45f, 135f, 45f)]
    [InlineData(150f, 45f, 135f, 135f)]
    [InlineData(300f, 45f, 135f, 45f)]
    public void ClampAngle_reads_angles_as_the_engine_gives_them_back(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, CamRot.ClampAngle(angle, min, max), 3);
    }

    private static CamRot Rot(ShotWorld w) => w.AimCam.GetComponent<CamRot>()!;

    [Fact]
    public void A_drag_turns_the_camera_from_the_second_frame_of_the_touch()
    {
        using var w = new ShotWorld(settings: new ShotKitSettings { minimumX = 30f, maximumX = 150f, minimumY = -40f, maximumY = 40f, MouseSpeed = 0.3f });
        w.Engine.Input.MoveTouch(new Vector2(600f, 300f));
        w.Step();
        // The press lands somewhere else: the first frame never turns.
        w.Engine.Input.PressTouch(new Vector2(700f, 400f));
        w.Step();
        Assert.Equal(new Vector3(0f, 90f, 0f), w.AimCam.transform.eulerAngles);
        Assert.False(Rot(w).isScreenTouched);

        // 50 pixels right and 20 up: 15° right, 6° up.
        w.Engine.Input.MoveTouch(new Vector2(750f, 420f));
        w.Step();
        var e = w.AimCam.transform.eulerAngles;
        Assert.Equal(105f, e.Y, 2);
        Assert.Equal(354f, e.X, 2);
        Assert.True(Rot(w).isScreenTouched);
        Assert.True(w.Log.Contains("DDDDDDown"));

        w.Release();
        Assert.False(Rot(w).isScreenTouched);
        Assert.True(w.Log.Contains("DDDDDD"));
    }

    public static TheoryData<float, float> Drags() => new()
    {
        { 60f, 0f }, { -60f, 0f }, { 0f, 45f }, { 0f, -45f }, { 50f, -30f }, { -120f, 70f },
    };

    /// <summary>
    /// How the drag speed is measured: a point of a level's scene starts under the cursor near the middle
    /// of the 1280 × 720 window, the cursor is dragged in small steps as a hand would, and the point is
    /// projected back to the screen: it ends within a few pixels of the cursor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void In_a_level_a_point_under_the_cursor_stays_under_it_while_dragging(float dx, float dy)
    {
        var start = AimDirectionTests.DragStart;
        var seen = start + AimDirectionTests.PointMoved("A1", tapToStart: true, new Vector2(dx, dy), followsPointer: 0);
        var cursor = start + new Vector2(dx, dy);
        // About one to one: the turn is exact near the middle, and perspective adds a little towards the edges.
        float allowed = 2f + 0.05f * new Vector2(dx, dy).Length();
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), cursor) < allowed, $"the point is at {seen}, the cursor at {cursor}");
    }

    [Fact]
    public void The_aim_stays_within_the_limits()
    {
        using var w = new ShotWorld(settings: new ShotKitSettings { minimumX = 60f, maximumX = 120f, minimumY = -20f, maximumY = 20f, MouseSpeed = 0.3f });
        w.Press(new Vector2(640f, 300f));
        w.Engine.Input.MoveTouch(new Vector2(1200f, 400f));
        w.Step();
        var e = w.AimCam.transform.eulerAngles;
        Assert.Equal(120f, e.Y, 2);
        Assert.Equal(340f, e.X, 2);
    }

    [Fact]
    public void The_back_key_pauses_unless_a_drag_is_turning_the_camera()
    {
        using var w = new ShotWorld();
        w.Press(new Vector2(640f, 300f));
        w.Engine.Input.MoveTouch(new Vector2(660f, 300f));
        w.Step();
        w.Engine.Input.PressKey(KeyCode.Escape);
        w.Step();
        Assert.False(shooot.isPaused);
        w.Release();
        w.Step();
        Assert.True(shooot.isPaused);
    }

    [Fact]
    public void A_drag_onto_a_widget_pauses_and_hides_the_task_box()
    {
        GameObject box = null!;
        using var w = new ShotWorld(() =>
        {
            box = new GameObject("ToDoBox");
            var root = GameObject.FindObjectOfType<UIRoot>()!.gameObject;
            var panel = ModelParts.Empty("Panel", root.transform, new Vector3(500f, 300f, 0f));
            panel.AddComponent(new UISprite { spriteName = "Panel", width = 200f, height = 100f });
            panel.AddComponent(new UICollider());
        });
        w.Press(new Vector2(640f, 300f));
        w.Engine.Input.MoveTouch(new Vector2(1200f, 660f));
        w.Step();
        Assert.True(shooot.isPaused);
        Assert.False(box.activeSelf);

        // Paused: drags no longer turn the camera.
        var before = w.AimCam.transform.eulerAngles;
        w.Engine.Input.MoveTouch(new Vector2(640f, 300f));
        w.Step();
        Assert.Equal(before, w.AimCam.transform.eulerAngles);
    }

    [Fact]
    public void Slow_motion_keys_switch_only_from_the_exact_scales()
    {
        using var w = new ShotWorld();
        w.Engine.Input.PressKey(KeyCode.S);
        w.Step();
        Assert.Equal(1f, Time.timeScale);
        w.Engine.Input.ReleaseKey(KeyCode.S);
        w.Engine.Input.PressKey(KeyCode.W);
        w.Step();
        Assert.Equal(0.3f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        w.Engine.Input.ReleaseKey(KeyCode.W);
        w.Engine.Input.PressKey(KeyCode.S);
        w.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 5);

        // During a flight the scale is 0.5, so W does nothing.
        w.Engine.Input.ReleaseKey(KeyCode.S);
        Time.timeScale = 0.5f;
        w.Engine.Input.PressKey(KeyCode.W);
        w.Step();
        Assert.Equal(0.5f, Time.timeScale);
    }
}
