using System.Globalization;
using System.Numerics;
using System.Text;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The difficulty table of the level rows: each level is built in a headless engine, read (what scores,
/// how far, what moves, what must be spared) and then played by the bot twice, in straight flight and in
/// real flight, whose arrows and seconds are counted.
/// </summary>
public static class LevelReport
{
    public const int StartingCoins = 500;

    /// <summary>What one level asks of the player, and what the bot needed in straight and in real flight.</summary>
    public sealed record Line(string level, string rule, string allowance, string goal, float farthest, int moving, int spare,
        BotPlay straight, BotPlay real)
    {
        public bool won => straight.won && real.won;
    }

    /// <summary>One game of the bot: won or not, the arrows it shot and the seconds from the level's start to its end, as the player waits them.</summary>
    public sealed record BotPlay(bool won, int arrows, float seconds);

    /// <summary>The play mode a level belongs to, by its letter: 1 target, 2 rescue, 3 arcade.</summary>
    public static int ModeOf(string level) => level.Length == 0 ? 0 : level[0] switch { 'T' => 1, 'L' => 2, 'A' => 3, _ => 0 };

    /// <summary>The stored key the level opens when it is completed: its letter and the next number.</summary>
    public static string NextLevelKey(string level) =>
        level[0] + (int.Parse(level[1..], NumberStyles.None, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The script that starts the level from its mode with the starting coins and lets the bot play it, in straight or real flight.</summary>
    public static string BotScript(string level, float seconds = AutoPlayer.DefaultSeconds, bool realFlight = false) =>
        $"option {OptionsFile.RealFlightKey} {(realFlight ? "on" : "off")}\nset modeValue {ModeOf(level)}\nset CoinsPref {StartingCoins}\nscene {level}\nwait 3\nautoplay {seconds.ToString(CultureInfo.InvariantCulture)}\n";

    /// <summary>Arrows released so far in this run, by the level's own rule.</summary>
    internal static int ArrowsUsed(LevelRow row) => row.rule == LevelRule.RingScore ? _RapidScore.noOfTargetHit : _ArrowBassedScore.noOfHittedArrows;

    /// <summary>Whether an object is one the player must not strike: striking it fails the level.</summary>
    public static bool IsSpare(GameObject go) => LevelObjectKinds.Recognise(go)?.mustBeSpared == true;

    /// <summary>Where every scoring object of the built level can be: each target where it stands, and every point of a mover's path.</summary>
    public static IEnumerable<Vector3> TargetPoints(Engine engine)
    {
        foreach (var t in engine.FindAllByTag(Tags.Target))
        {
            yield return t.transform.position;
            var follower = PathFollower.Moving(t);
            var path = follower?.GetComponent<MoverPath>() ?? t.GetComponentInParent<MoverPath>();
            if (path != null && MoverPaths.Points.TryGetValue(path.pathName, out var points))
                foreach (var p in points) yield return p + (t.transform.position - follower!.MovedPosition);
        }
    }

    /// <summary>The seed of the game's random numbers for every level the report plays.</summary>
    public const int LevelSeed = 1;

    /// <summary>Every level row measured in turn, in the table's order.</summary>
    public static List<Line> MeasureAll(int fps = 60) => LevelTable.Rows.Select(row => Measure(row, fps)).ToList();

    /// <summary>The level read and played by the bot in straight flight, then played again in real flight.</summary>
    internal static Line Measure(LevelRow row, int fps = 60) => Measure(row, LevelFileContents.None, fps);

    /// <summary>As <see cref="Measure(LevelRow, int)"/>, with these custom levels in the build list (the row may be one of them).</summary>
    internal static Line Measure(LevelRow row, LevelFileContents custom, int fps)
    {
        var (line, straight) = Play(row, custom, fps, realFlight: false);
        var (_, real) = Play(row, custom, fps, realFlight: true);
        return line with { straight = straight, real = real };
    }

    /// <summary>Builds the level in a fresh headless engine, reads it, and lets the bot play it at so many frames a second.</summary>
    private static (Line line, BotPlay play) Play(LevelRow row, LevelFileContents custom, int fps, bool realFlight)
    {
        int maxFrames = fps * 900;
        using var engine = FreshEngine(custom);
        var script = ScenarioScript.Parse(BotScript(row.name, realFlight: realFlight), row.name, new ScenarioChecks(engine.Catalog));
        using var runner = new ScenarioRunner(engine, script);
        int frame = 0;
        Line? read = null;
        float startedAt = 0f;
        for (; frame < maxFrames && runner.NextFrame(); frame++)
        {
            engine.Step(1f / fps);
            if (read == null && engine.ActiveScene.name == row.name)
            {
                read = Read(row, engine);
                startedAt = engine.Clock.unscaledTime;
            }
        }
        read ??= Read(row, engine);
        var play = new BotPlay(shooot.isLevelCompleted, ArrowsUsed(row), engine.Clock.unscaledTime - startedAt);
        ClassWideState.ResetAll();
        return (read, play);
    }

    /// <summary>A headless engine of the game on its first scene, as a fresh program with these custom levels starts it.</summary>
    private static Engine FreshEngine(LevelFileContents custom)
    {
        ClassWideState.ResetAll();
        CustomLevels.Use(custom);
        // The same dice every run, so the table is the same every time it is printed.
        Rng.Seed(LevelSeed);
        GameScenarioCommands.Register();
        var engine = new Engine(GameScenes.CreateCatalog());
        engine.LoadSceneNow(0);
        return engine;
    }

    /// <summary>
    /// Whether the level is lost by a player who shoots every arrow into the sky, as far up as the aim
    /// limits allow and straight down the range (and, on a timed level, shoots nothing and waits out the clock).
    /// </summary>
    internal static bool LostToArrowsInTheSky(LevelRow row, LevelFileContents custom, int fps)
    {
        int maxFrames = fps * 900;
        using var engine = FreshEngine(custom);
        // The first tap starts the level (and its clock); then nothing but arrows into the sky.
        var text = $"set modeValue {ModeOf(row.name)}\nset CoinsPref {StartingCoins}\nscene {row.name}\nwait 3\ntap ToDoBox\nwait 0.5\n";
        using var runner = new ScenarioRunner(engine, ScenarioScript.Parse(text, row.name, new ScenarioChecks(engine.Catalog)));
        int frames = 0;
        for (; frames < maxFrames && runner.NextFrame(); frames++) engine.Step(1f / fps);
        var bow = engine.FindObjectOfType<shooot>();
        if (runner.Failure != null || bow?.aimCam == null) return false;
        var aim = bow.aimCam.transform;
        bool Ended() => shooot.isLevelfailed || shooot.isLevelCompleted || frames > maxFrames;
        void Step()
        {
            engine.Step(1f / fps);
            frames++;
        }
        while (!Ended())
        {
            if (row.rule == LevelRule.Timed || bow.isShooting)
            {
                Step();
                continue;
            }
            engine.Input.PressTouch(new Vector2(engine.ScreenWidth / 2f, engine.ScreenHeight / 2f));
            // Held for a full draw (75 frames at 60 a second), the aim kept up at the limit throughout.
            for (int i = 0; i < 75 * fps / 60 && !Ended(); i++)
            {
                aim.eulerAngles = new Vector3(row.minimumY, 90f, 0f);
                Step();
            }
            engine.Input.ReleaseTouch();
            Step();
        }
        bool lost = shooot.isLevelfailed && !shooot.isLevelCompleted;
        ClassWideState.ResetAll();
        return lost;
    }

    private static Line Read(LevelRow row, Engine engine)
    {
        int targets = engine.FindAllByTag(Tags.Target).Length;
        float farthest = TargetPoints(engine).Select(p => Vector3.Distance(p, LevelTable.LaunchPoint)).DefaultIfEmpty(0f).Max();
        int moving = engine.Objects.Count(o => o.IsAlive && o.GetComponent<PathFollower>() != null);
        int spare = engine.Objects.Count(o => o.IsAlive && IsSpare(o));
        string rule = row.rule switch
        {
            LevelRule.RingScore => "ring score",
            LevelRule.Timed => "arrows + clock",
            LevelRule.Rounds => row.isCastle ? "rounds, castle" : "rounds",
            _ => "arrows",
        };
        float clock = row.minutes * 60f + row.seconds;
        string allowance = row.rule == LevelRule.Timed
            ? $"{row.arrows} / {clock.ToString("0", CultureInfo.InvariantCulture)} s"
            : row.arrows.ToString(CultureInfo.InvariantCulture);
        string goal = row.rule == LevelRule.RingScore ? $"{row.targetScore} pts" : $"{targets} targets";
        var none = new BotPlay(false, 0, 0f);
        return new Line(row.name, rule, allowance, goal, farthest, moving, spare, none, none);
    }

    /// <summary>The table as text, one level a line.</summary>
    public static string Format(IEnumerable<Line> lines)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| level | rule | arrows / clock | goal | farthest | moving | to spare | bot won | bot arrows | bot seconds | real flight won | real flight arrows | real flight seconds |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in lines)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.level} | {l.rule} | {l.allowance} | {l.goal} | {l.farthest:0.0} | {l.moving} | {l.spare} | {Columns(l.straight)} | {Columns(l.real)} |"));
        return sb.ToString();
    }

    private static string Columns(BotPlay p) =>
        string.Create(CultureInfo.InvariantCulture, $"{(p.won ? "yes" : "NO")} | {p.arrows} | {p.seconds:0.0}");
}
