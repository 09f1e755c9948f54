using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests;

public sealed class TargetFaceInsetTests
{
    [Theory]
    // Marks built ahead for fewer, as many, and more arrows than strike.
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_inset_shows_a_mark_where_each_arrow_struck_and_a_retry_clears_them(int ahead)
    {
        TargetFaceInset inset = null!;
        using var w = new GameWorld(("inset", () =>
        {
            Engine.Current.Reserves.CopiesAhead = ahead;
            inset = new GameObject("TargetFaceInset").AddComponent(new TargetFaceInset { radius = 100f });
        }
        ));
        w.Step();
        Vector2[] Shown() => Enumerable.Range(0, inset.transform.childCount).Select(i => inset.transform.GetChild(i).gameObject).Where(g => g.activeSelf)
            .Select(g => new Vector2(g.transform.localPosition.X, g.transform.localPosition.Y)).ToArray();
        Assert.Empty(Shown());

        _RapidTargetScript.strikes.AddRange([new Vector2(0.5f, 0f), new Vector2(0f, -0.25f), new Vector2(3f, 0f)]);
        w.Step();
        // The last is beyond the face: drawn on its rim.
        Assert.Equal([new Vector2(47f, 0f), new Vector2(0f, -23.5f), new Vector2(1.06f * 94f, 0f)], Shown());

        _RapidTargetScript.strikes.Clear();
        w.Step();
        Assert.Empty(Shown());
        _RapidTargetScript.strikes.Add(new Vector2(0f, 1f));
        w.Step();
        Assert.Equal([new Vector2(0f, 94f)], Shown());
    }
}
