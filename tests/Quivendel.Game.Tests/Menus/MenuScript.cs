using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>Plays a short scenario script on a world's real scenes, as a player would tap through them.</summary>
internal static class MenuScript
{
    public static void Play(GameWorld w, string text)
    {
        GameScenarioCommands.Register();
        var script = ScenarioScript.Parse(text, "menu script", new ScenarioChecks(w.Engine.Catalog));
        var runner = new ScenarioRunner(w.Engine, script);
        for (int frame = 0; frame < 60 * 60 && runner.NextFrame(); frame++) w.Step();
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.True(runner.Finished, "the script did not finish");
    }

    /// <summary>A scene with nothing in it.</summary>
    public static void Nothing() { }

    /// <summary>The game's build list, with extra scenes a test needs (a rescue level, say).</summary>
    public static SceneCatalog Catalog(params (string Name, Action Build)[] extra)
    {
        var catalog = GameScenes.CreateCatalog();
        foreach (var (name, build) in extra) catalog.Add(name, build);
        return catalog;
    }
}
