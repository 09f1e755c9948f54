using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

/// <summary>The real build list in a test world, with its stand-in networks at hand and scripts to play.</summary>
internal static class StartupWorld
{
    public static GameWorld Create(int deviceYear = 2024, bool advertsLoad = false)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        var settings = Services(w).Settings;
        settings.deviceYear = deviceYear;
        if (advertsLoad) settings.adFailReason = "";
        return w;
    }

    public static DeploymentServices Services(GameWorld w) => DeploymentServices.For(w.Engine);

    public static IEnumerable<AdRequestRecord> Requests(GameWorld w, string network, AdKind kind) =>
        Services(w).Requests.Where(r => r.Network == network && r.Kind == kind);

    /// <summary>Plays script lines against the world as a player would, failing the test where the script fails.</summary>
    public static void Play(GameWorld w, string script)
    {
        GameScenarioCommands.Register();
        var runner = new ScenarioRunner(w.Engine, ScenarioScript.Parse(script));
        for (int frame = 0; frame < 60 * 600 && runner.NextFrame(); frame++) w.Step();
        Assert.True(runner.Finished, "the script did not finish");
        Assert.True(runner.Failure == null, runner.Failure);
    }
}
