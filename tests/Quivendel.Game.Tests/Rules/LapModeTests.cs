using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class LapModeTests
{
    /// <summary>
    /// Start is the height the foxes are built at, and Other is the second height, handed to the
    /// lap script as ySetPos.
    /// </summary>
    private const float Start = 1.5f, Other = 4f;

    /// <summary>A rescue level's score manager with the lap rule, foxes at the starting height and the lap dialog last.</summary>
    private static Action Level(int foxes, bool castle) => () =>
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        var lap = new LapModeScript { isCastle = castle, ySetPos = Other };
        for (int i = 0; i < foxes; i++)
        {
            var fox = new GameObject("Fox" + i);
            fox.transform.position = new Vector3(2f * i, Start, 20f);
            lap.foxObjs.Add(fox);
        }
        // The dialog shares the list with the foxes, so three foxes make a layout of 4. That is
        // why the tests build elements - 1 foxes.
        lap.foxObjs.Add(LapDialogPrefab.Build(ui.transform));
        var scoreManager = new GameObject("scoreManager");
        scoreManager.AddComponent(new _ArrowBassedScore { noOfArrows = 20 });
        scoreManager.AddComponent(lap);
    };

    /// <summary>What the arrow does on a strike of a lap level, then one frame for the lap check.</summary>
    private static void Strike(GameWorld w)
    {
        // The counter goes up before the flag and the step, because the lap check decides by the
        // number of strikes, this one included.
        _ArrowBassedScore.noOfTargetHittedByArrow++;
        LapModeScript.islapOn = true;
        w.Step();
    }

    /// <summary>
    /// The dialog's first child holds the text.
    /// </summary>
    private static string LapText() => GameObject.Find(LapDialogPrefab.Name)!.transform.GetChild(0).GetComponent<UILabel>()!.text;

    private static bool LapStateIs(string state) => GameObject.Find(LapDialogPrefab.Name)!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Theory]
    // layout, castle, the strikes that announce a round (with the text), the others announce nothing
    [InlineData(4, false, 3, 6)]
    [InlineData(4, true, 3, 9)]
    [InlineData(7, false, 3, 9)]
    public void Rounds_are_announced_on_exactly_their_strike(int elements, bool castle, int roundOne, int roundTwo)
    {
        using var w = new GameWorld(("L1", Level(elements - 1, castle)));
        w.Step();
        for (int strike = 1; strike <= 10; strike++)
        {
            string before = LapText();
            Strike(w);
            string expected = strike == roundTwo ? LapModeScript.RoundTwoText : strike == roundOne ? LapModeScript.RoundOneText : before;
            Assert.True(expected == LapText(), $"strike {strike}: '{LapText()}', expected '{expected}'");
            // The round being played begins as the last one's end is announced.
            Assert.Equal(strike >= roundTwo ? 3 : strike >= roundOne ? 2 : 1, GameObject.Find("scoreManager")!.GetComponent<LapModeScript>()!.round);
            if (strike == roundOne || strike == roundTwo) Assert.True(LapStateIs(LapDialogPrefab.ShowState));
            Assert.False(LapModeScript.islapOn);
            w.Run(LapDialogPrefab.ShowSeconds + 0.2f);
            Assert.True(LapStateIs(LapDialogPrefab.HiddenState));
        }
    }

    [Theory]
    // layout, castle, strike, foxes at the start height / at the other height two seconds after it
    [InlineData(4, false, 3, "1", "0,2")]
    [InlineData(4, false, 6, "2", "0,1")]
    [InlineData(4, true, 9, "2", "0,1")]
    [InlineData(7, false, 3, "1,2", "0,3,4,5")]
    [InlineData(7, false, 9, "3,4,5", "0,1,2")]
    public void Two_seconds_after_a_round_the_foxes_stand_at_their_new_heights(int elements, bool castle, int strikes, string atStart, string atOther)
    {
        using var w = new GameWorld(("L1", Level(elements - 1, castle)));
        w.Step();
        // One short of the wanted number, because Strike adds the last one itself.
        _ArrowBassedScore.noOfTargetHittedByArrow = strikes - 1;
        // Every fox somewhere else first, so a fox the move forgets shows.
        for (int i = 0; i < elements - 1; i++) GameObject.Find("Fox" + i)!.transform.position = new Vector3(2f * i, -9f, 20f);
        Strike(w);
        // The two checks bracket the delay: at 1.9 seconds Fox0 is still at -9, and by 2.1 the
        // foxes have moved. X and Z are compared too, so the move may change the height alone.
        w.Run(1.9f);
        Assert.Equal(-9f, GameObject.Find("Fox0")!.transform.position.Y);
        w.Run(0.2f);
        foreach (var i in atStart.Split(',')) Assert.Equal(new Vector3(2f * int.Parse(i), Start, 20f), GameObject.Find("Fox" + i)!.transform.position);
        foreach (var i in atOther.Split(',')) Assert.Equal(new Vector3(2f * int.Parse(i), Other, 20f), GameObject.Find("Fox" + i)!.transform.position);
    }

    [Fact]
    public void Strikes_four_five_seven_and_eight_move_nothing()
    {
        using var w = new GameWorld(("L1", Level(3, false)));
        w.Step();
        // In this layout the rounds come at 3 and 6, so these strikes lie between or after them.
        // Running 2.5 seconds would bring out a move that was wrongly started, and the empty text
        // shows that no round was announced.
        foreach (var strikes in new[] { 4, 5, 7, 8 })
        {
            _ArrowBassedScore.noOfTargetHittedByArrow = strikes - 1;
            Strike(w);
            w.Run(2.5f);
            Assert.Equal("", LapText());
            for (int i = 0; i < 3; i++) Assert.Equal(Start, GameObject.Find("Fox" + i)!.transform.position.Y);
        }
    }

    [Fact]
    public void An_unsupported_layout_leaves_the_flag_raised_and_announces_nothing()
    {
        // Four foxes and the dialog make 5 elements, a layout without rounds.
        using var w = new GameWorld(("L1", Level(4, false)));
        w.Step();
        // The next strike is the third, which opens round one in the layouts of 4 and 7, so the
        // silence here is due to the layout and not to the strike number.
        _ArrowBassedScore.noOfTargetHittedByArrow = 2;
        Strike(w);
        Assert.True(LapModeScript.islapOn);
        Assert.Equal("", LapText());
        Assert.Contains("5", w.Log.Lines);
    }
}
