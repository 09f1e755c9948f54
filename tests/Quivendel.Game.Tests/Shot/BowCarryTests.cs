using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The bow rests low and to the side, clear of the range, and comes up into the sight line to draw.</summary>
public class BowCarryTests
{
    /// <summary>Where the bow's parts are on screen, as a box of pixels seen by the aim camera.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(ShotWorld w)
    {
        var cam = w.AimCam;
        var points = Enumerable.Range(0, 6).Select(i => cam.transform.GetChild(i).position)
            .Select(p => cam.WorldToScreenPoint(p)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    [Fact]
    public void At_rest_the_bow_sits_low_and_left_and_it_comes_up_only_while_drawn_and_the_shot_still_flies_true()
    {
        GameObject board = null!;
        var centre = new Vector3(5.2f, 1.9f, 0.4f);
        using var w = new ShotWorld(() => board = ShotWorld.Board("RapidTarget", "Target", centre));
        w.Run(0.5f);
        var rest = OnScreen(w);
        // Every part in the left half, none above the lower third of the 720-pixel-high view.
        Assert.True(rest.Max.X < 640f, $"at rest the bow reaches x {rest.Max.X}");
        Assert.True(rest.Max.Y < 240f, $"at rest the bow reaches y {rest.Max.Y}");

        w.Press();
        w.Run(1.2f);
        var drawn = OnScreen(w);
        Assert.True(drawn.Max.Y > rest.Max.Y + 50f && drawn.Max.X > rest.Max.X + 50f, "the drawn bow is not up in the sight line");

        w.Release();
        var script = w.Bow.arrowGO!.GetComponent<arrowScript>()!;
        for (int i = 0; i < 300 && !script.isStuck; i++) w.Step();
        Assert.True(script.isStuck);
        Assert.Same(board.transform, w.Bow.arrowGO!.transform.parent);
        Assert.True(Vector3.Distance(w.Bow.arrowGO.transform.position, centre) < 0.8f);

        w.Run(0.5f);
        var after = OnScreen(w);
        Assert.True(Vector2.Distance(after.Max, rest.Max) < 2f, "the bow did not go back to rest after the shot");
    }
}
