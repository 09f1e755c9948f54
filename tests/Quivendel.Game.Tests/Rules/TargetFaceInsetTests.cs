/*
 * Feeds strike points to the target inset through the static list _RapidTargetScript.strikes,
 * steps a frame and compares the marks then showing. Strikes are in units of the face's radius,
 * and an inset of radius 100 draws that face 94 units wide from centre to edge, so a strike at 0.5
 * shows at 47. The inset follows the list only when the world steps, so each change to it needs a
 * step before the marks are read.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests;

public sealed class TargetFaceInsetTests
{
    /// <summary>
    /// Skips inactive children, because marks built ahead or cleared by a retry remain children of
    /// the inset while showing nothing.
    /// </summary>
    private static Vector2[] Shown(TargetFaceInset inset) =>
        Enumerable.Range(0, inset.transform.childCount).Select(i => inset.transform.GetChild(i).gameObject).Where(g => g.activeSelf)
            .Select(g => new Vector2(g.transform.localPosition.X, g.transform.localPosition.Y)).ToArray();

    /// <summary>
    /// Hands out a function because a lambda cannot capture an out parameter, and the inset exists
    /// only once the scene's builder has run.
    /// </summary>
    private static GameWorld WithInset(int ahead, out Func<TargetFaceInset> inset)
    {
        TargetFaceInset made = null!;
        var w = new GameWorld(("inset", () =>
        {
            // Set before the component is added, so the number is in force when the inset first
            // builds marks.
            Engine.Current.Reserves.CopiesAhead = ahead;
            made = new GameObject("TargetFaceInset").AddComponent(new TargetFaceInset { radius = 100f });
        }
        ));
        inset = () => made;
        return w;
    }

    [Theory]
    // Marks built ahead for fewer, as many, and more arrows than strike.
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_inset_shows_a_mark_where_each_arrow_struck_and_a_retry_clears_them(int ahead)
    {
        using var w = WithInset(ahead, out var inset);
        w.Step();
        Assert.Empty(Shown(inset()));

        _RapidTargetScript.strikes.AddRange([new Vector2(0.5f, 0f), new Vector2(0f, -0.25f), new Vector2(3f, 0f)]);
        w.Step();
        // The last is beyond the face: drawn on its rim.
        Assert.Equal([new Vector2(47f, 0f), new Vector2(0f, -23.5f), new Vector2(1.06f * 94f, 0f)], Shown(inset()));

        _RapidTargetScript.strikes.Clear();
        w.Step();
        Assert.Empty(Shown(inset()));
        _RapidTargetScript.strikes.Add(new Vector2(0f, 1f));
        w.Step();
        Assert.Equal([new Vector2(0f, 94f)], Shown(inset()));
    }

    [Fact]
    public void The_inset_marks_the_latest_strikes_and_no_more_than_it_can_show()
    {
        using var w = WithInset(40, out var inset);
        w.Step();
        int strikes = TargetFaceInset.MostMarks + 10;
        for (int i = 0; i < strikes; i++)
        {
            _RapidTargetScript.strikes.Add(new Vector2(0.01f * i, 0f));
            // Stepping after each strike makes the inset meet the overflow one arrow at a time, as
            // in play.
            w.Step();
        }

        var shown = Shown(inset());
        Assert.Equal(TargetFaceInset.MostMarks, inset().transform.childCount);
        Assert.Equal(TargetFaceInset.MostMarks, shown.Length);
        // The newest strike has a mark where it struck; the oldest ten have none left.
        Assert.Contains(shown, m => Math.Abs(m.X - 0.01f * (strikes - 1) * 94f) < 1e-3f);
        // The ten oldest strikes end at 0.09 and the next is at 0.10, so a limit of 0.095 falls
        // between them.
        Assert.DoesNotContain(shown, m => m.X < 0.01f * 9.5f * 94f);

        // A retry starts the face clean again.
        _RapidTargetScript.strikes.Clear();
        w.Step();
        Assert.Empty(Shown(inset()));
    }
}
