using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>
/// An aim drag carries the scene with the pointer, unless the player chose on the options page that the
/// view follows the pointer; the sensitivity scales how far a drag turns.
/// </summary>
public class AimDirectionTests
{
    public static TheoryData<string, bool, float, float> Drags() => new()
    {
        // scene, a level whose first tap starts it, drag
        { "A1", true, 80f, 0f },
        { "A1", true, 0f, -50f },
        { "1", false, -70f, 40f },
        { SkillBoardScene.Name, false, 60f, 30f },
    };

    /// <summary>Where a drag starts: near the middle of the 1280 × 720 window.</summary>
    internal static readonly Vector2 DragStart = new(600f, 380f);

    /// <summary>
    /// Where a point of the scene that started under the cursor has gone, in pixels, after a drag made
    /// in small steps as a hand would (with the stored choice of direction).
    /// </summary>
    internal static Vector2 PointMoved(string scene, bool tapToStart, Vector2 drag, int followsPointer, float sensitivity = 1f)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // 0 leaves the options as on a first run.
        if (followsPointer != 0 || sensitivity != 1f)
            w.Engine.Options.Change(o => o with { AimFollowsPointer = followsPointer == 1, AimSensitivity = sensitivity });
        w.Load(scene);
        w.Run(3f);
        if (tapToStart)
        {
            w.Engine.Input.PressTouch(new Vector2(640f, 360f));
            w.Step();
            w.Engine.Input.ReleaseTouch();
            w.Step();
        }
        var cam = Camera.main!;
        var start = DragStart;
        var point = cam.ScreenPointToRay(new Vector3(start, 0f)).GetPoint(15f);
        w.Engine.Input.PressTouch(start);
        w.Step();
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            w.Engine.Input.MoveTouch(start + drag * i / steps);
            w.Step();
        }
        var seen = cam.WorldToScreenPoint(point);
        w.Engine.Input.ReleaseTouch();
        w.Step();
        return new Vector2(seen.X, seen.Y) - start;
    }

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_stored_choice_turns_the_aim_towards_the_pointer_and_the_first_run_drags_the_scene(string scene, bool tapToStart, float dx, float dy)
    {
        var drag = new Vector2(dx, dy);
        float allowed = 2f + 0.08f * drag.Length();
        var scenes = PointMoved(scene, tapToStart, drag, followsPointer: 0);
        Assert.True(Vector2.Distance(scenes, drag) < allowed, $"first run: the point moved {scenes} for a drag of {drag}");
        var follows = PointMoved(scene, tapToStart, drag, followsPointer: 1);
        Assert.True(Vector2.Distance(follows, -drag) < allowed, $"view follows the pointer: the point moved {follows} for a drag of {drag}");
    }

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_sensitivity_of_the_options_scales_how_far_a_drag_turns_the_aim(string scene, bool tapToStart, float dx, float dy)
    {
        // Small drags, so a doubled turn stays within the aim's limits.
        var drag = new Vector2(dx, dy) * 0.4f;
        float allowed = 2f + 0.1f * drag.Length();
        var twice = PointMoved(scene, tapToStart, drag, followsPointer: 0, sensitivity: 2f);
        Assert.True(Vector2.Distance(twice, drag * 2f) < allowed * 2f, $"sensitivity 2: the point moved {twice} for a drag of {drag}");
        var half = PointMoved(scene, tapToStart, drag, followsPointer: 1, sensitivity: 0.5f);
        Assert.True(Vector2.Distance(half, -drag * 0.5f) < allowed, $"sensitivity 0.5, view follows: the point moved {half} for a drag of {drag}");
    }
}
