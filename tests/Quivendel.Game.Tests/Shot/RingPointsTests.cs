/*
 * Plays a scripted shot at two window sizes, then follows the floating score text frame by frame.
 * Each frame projects the text's top edge through whichever close-up cameras are enabled and
 * checks its height against a limit. The loop gathers a sample count and the first and highest
 * positions, which the closing checks use to prove the text was really seen and really rose.
 */
using Quivendel.Game.Tests.Menus;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The points over a struck board stay in the close-up, under the HUD, for as long as they show.</summary>
public sealed class RingPointsTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_points_over_a_struck_board_never_rise_past_the_top_of_the_close_up(int width, int height)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Engine.ScreenWidth = width;
        w.Engine.ScreenHeight = height;
        MenuScript.Play(w, """
            set modeValue 1
            scene T1
            wait 3
            press 640 360
            release
            shootat tag:Target
            wait until log hitpoint 5
            """);
        int seen = 0;
        float first = -1f, highest = 0f;
        // Stops when the text is gone, or after 300 frames if it never goes.
        for (int frame = 0; frame < 300; frame++)
        {
            var points = GameObject.FindObjectOfType<RisingText>();
            if (points == null) break;
            var text = points.GetComponentInChildren<TextMesh>()!;
            if (text.text.StartsWith('+'))
            {
                foreach (var name in new[] { ObjectNames.ArrowCamera, ObjectNames.TargetingCamera })
                {
                    var cam = GameObject.Find(name)!.GetComponent<Camera>()!;
                    if (!cam.isActiveAndEnabled) continue;
                    var top = cam.WorldToScreenPoint(text.transform.position + System.Numerics.Vector3.UnitY * text.lineHeight * 0.5f);
                    // A point behind the camera still projects to screen coordinates, so its
                    // height would mean nothing.
                    if (top.Z <= 0f) continue;
                    seen++;
                    if (first < 0f) first = top.Y;
                    highest = MathF.Max(highest, top.Y);
                    // One frame's rise of slack past the line where it stops.
                    Assert.True(top.Y <= (RingPointsPrefab.TopOfView + 0.03f) * height, $"frame {frame}: '{text.text}' reaches {top.Y:0} of {height} in {name}");
                }
            }
            w.Step();
        }
        // Without this, a run that measured nothing would pass. A frame counts twice if both
        // cameras see the text.
        Assert.True(seen > 30, $"the points were in a close-up for only {seen} frames");
        // It still rises, as points do, before it stops.
        Assert.True(highest - first > 0.04f * height, $"the points rose only from {first:0} to {highest:0}");
    }
}
