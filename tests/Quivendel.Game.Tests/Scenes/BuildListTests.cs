/*
 * Guards the order of the scene catalog: the player's list starts with the splash scene and holds
 * no developer scene, and DeveloperScenes.AddTo appends its scenes after it. A second test then
 * loads each developer scene in one shared engine and runs it for three frames.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Scenes;

public sealed class BuildListTests
{
    [Fact]
    public void The_player_s_build_list_has_no_developer_scene_and_adding_them_keeps_every_build_position()
    {
        var player = GameScenes.CreateCatalog();
        var names = player.Names.ToArray();
        Assert.NotEmpty(DeveloperScenes.Names);
        Assert.All(DeveloperScenes.Names, n => Assert.DoesNotContain(n, names));
        Assert.Equal(GameScenes.Splash, names[0]);

        var developer = DeveloperScenes.AddTo(GameScenes.CreateCatalog());
        // The first names must match the player's list in order, and whatever follows must be
        // exactly the developer names, so an insertion in the middle fails here.
        Assert.Equal(names, developer.Names.Take(names.Length));
        Assert.Equal(DeveloperScenes.Names, developer.Names.Skip(names.Length));
    }

    [Fact]
    public void Every_developer_scene_builds_and_runs_without_a_fault()
    {
        using var engine = new Engine(DeveloperScenes.AddTo(GameScenes.CreateCatalog()));
        foreach (var name in DeveloperScenes.Names)
        {
            engine.LoadSceneNow(name);
            for (int i = 0; i < 3; i++) engine.Step(1f / 60f);
            Assert.Equal(name, engine.ActiveScene.name);
        }
        // Checked once after the loop, so a fault in any of the scenes fails the test.
        Assert.Equal(0, engine.FaultCount);
    }
}
