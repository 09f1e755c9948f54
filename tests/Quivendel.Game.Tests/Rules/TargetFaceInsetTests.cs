using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class TargetFaceInsetTests
{
    private static Action Inset() => () => new GameObject("inset").AddComponent(new TargetFaceInset { radius = 70f });

    private static Transform[] Marks() => GameObject.Find("inset")!.transform.Children.ToArray();

    [Fact]
    public void The_inset_marks_the_latest_strikes_and_no_more_than_it_can_show()
    {
        using var w = new GameWorld(("T1", Inset()));
        w.Step();
        int strikes = TargetFaceInset.MostMarks + 10;
        for (int i = 0; i < strikes; i++)
        {
            _RapidTargetScript.strikes.Add(new Vector2(0.01f * i, 0f));
            w.Step();
        }

        var marks = Marks();
        Assert.Equal(TargetFaceInset.MostMarks, marks.Length);
        // The newest strike has a mark where it struck; the oldest ten have none left.
        var newest = new Vector3(0.01f * (strikes - 1) * 70f * 0.94f, 0f, 0f);
        Assert.Contains(marks, m => Vector3.Distance(m.localPosition, newest) < 1e-3f);
        Assert.DoesNotContain(marks, m => m.localPosition.X < 0.01f * 9.5f * 70f * 0.94f);

        // A retry starts the face clean again.
        _RapidTargetScript.strikes.Clear();
        w.Step(2);
        Assert.Empty(Marks());
    }
}
