using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The game's own scenario commands, registered beside the platform's when a host starts. Registering
/// again replaces them, so calling this more than once is harmless.
/// </summary>
public static class GameScenarioCommands
{
    /// <summary>How long `shoot` holds the touch when the script does not say: past the draw and its animation.</summary>
    public const float DefaultHoldSeconds = 1.2f;

    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "shoot",
            Usage = "shoot [S]",
            Meaning = "press at the centre of the screen, hold S seconds (default 1.2), release",
            MinArgs = 0,
            MaxArgs = 1,
            Check = (c, _) => ScenarioScript.SecondsProblem(c, 0),
            Run = (x, c) => Shoot(x, c.Args.Length == 1 ? ScenarioScript.Number(c.Args[0]) : DefaultHoldSeconds),
        });
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect text",
            Usage = "expect text NAME [TEXT]",
            Meaning = "the active label or 3D text named NAME reads TEXT (nothing: it is empty)",
            MinArgs = 1,
            MaxArgs = int.MaxValue,
            Run = ExpectText,
        });
        MenuScenarioCommands.Register();
        ObjectScenarioCommands.Register();
        StartupScenarioCommands.Register();
        PlayScenarioCommands.Register();
        AutoPlayer.Register();
    }

    /// <summary>One shot as a player makes it: press at the crosshair, hold, release.</summary>
    public static IEnumerable<bool> Shoot(ScenarioContext x, float holdSeconds)
    {
        x.Engine.Input.PressTouch(x.ScreenCentre);
        yield return true;
        foreach (var f in x.ForSeconds(Math.Max(0f, holdSeconds - x.Engine.Clock.unscaledDeltaTime))) yield return f;
        x.Engine.Input.ReleaseTouch();
        yield return true;
    }

    /// <summary>What a label or a 3D text says, as the player reads it.</summary>
    private static IEnumerable<bool> ExpectText(ScenarioContext x, ScenarioCommand c)
    {
        var go = x.Engine.FindByName(c.Args[0]);
        var text = go?.GetComponent<UILabel>()?.text ?? go?.GetComponent<TextMesh>()?.text;
        var expected = c.Rest(1);
        if (go == null) x.Fail("no active object has that name");
        else if (text == null) x.Fail("it has no label or 3D text");
        else if (text != expected) x.Fail($"it reads \"{text}\"");
        yield break;
    }
}
