using Quivendel.Platform;

namespace Quivendel.Game.Tests.Scenarios;

/// <summary>Plays each scenario script on the real level scenes, in process, at 60 frames a second.</summary>
public class ScenarioTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scenarios"), "*.txt").OrderBy(f => f))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Scenario_plays_through(string file)
    {
        GameScenarioCommands.Register();
        using var w = new GameWorld(GameScenes.CreateCatalog());
        var script = ScenarioScript.Load(Path.Combine(AppContext.BaseDirectory, "Scenarios", file), new ScenarioChecks(w.Engine.Catalog));
        var runner = new ScenarioRunner(w.Engine, script);
        // A generous bound: no script here plays for more than a few minutes of game time.
        for (int frame = 0; frame < 60 * 600 && runner.NextFrame(); frame++) w.Step();
        Assert.True(runner.Finished, $"{file} did not finish");
        Assert.True(runner.Failure == null, runner.Failure);
    }
}
