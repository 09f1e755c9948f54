/*
 * Tests how paths are registered by name in PathCatalog, and how Paths looks them up to give a
 * point or to place an object. A path comes from a direct Add while a scene is built, or from a
 * ScenePath component on an object. Its name is known only while that scene is loaded or that
 * object is active.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class PathCatalogTests
{
    /// <summary>
    /// The first action has run by the time the constructor returns, so tests can use its paths and
    /// objects at once.
    /// </summary>
    private static TestWorld TwoScenes(Action first, Action second) => new(first, ("two", second));

    [Fact]
    public void Paths_are_named_per_scene()
    {
        using var world = TwoScenes(
            () => PathCatalog.Add("birdPath", new Vector3(0, 0, 0), new Vector3(10, 0, 0)),
            () => PathCatalog.Add("kitePath", new Vector3(0, 5, 0), new Vector3(0, 5, 10)));

        Assert.True(PathCatalog.Contains("birdPath"));
        Assert.Equal(new Vector3(10, 0, 0), Paths.PointAt("birdPath", 1f));

        // Changes scene within the call, with no step needed, and the first scene's paths go with
        // it.
        world.Engine.LoadSceneNow("two");
        Assert.False(PathCatalog.Contains("birdPath"));
        Assert.Equal(new[] { new Vector3(0, 5, 0), new Vector3(0, 5, 10) }, PathCatalog.Get("kitePath"));
    }

    [Fact]
    public void A_path_laid_out_on_an_object_is_found_by_its_name_while_the_object_is_active()
    {
        GameObject? holder = null;
        using var world = TwoScenes(() =>
        {
            holder = new GameObject("Bird");
            holder.AddComponent(new ScenePath { pathName = "loop", nodes = new[] { Vector3.Zero, new Vector3(0, 0, 8) } });
        }, () => { });

        Assert.Equal(new Vector3(0, 0, 8), Paths.PointAt("loop", 1f));
        holder!.SetActive(false);
        Assert.False(PathCatalog.Contains("loop"));
        holder.SetActive(true);
        Assert.True(PathCatalog.Contains("loop"));
    }

    [Fact]
    public void An_unknown_path_is_logged_once_and_moves_nothing()
    {
        GameObject? go = null;
        using var world = TwoScenes(() => { go = new GameObject("Skull"); go.transform.position = new Vector3(1, 2, 3); }, () => { });
        // The fractions differ but the name is the same, and only one line may be logged, so a
        // caller that asks again and again does not flood the log.
        Paths.PutOnPath(go!, "noSuchPath", 0.5f);
        Paths.PutOnPath(go!, "noSuchPath", 0.6f);
        Assert.Equal(new Vector3(1, 2, 3), go!.transform.position);
        Assert.Null(PathCatalog.Get("noSuchPath"));
        Assert.Equal(1, world.Log.Count("noSuchPath"));
    }

    [Fact]
    public void Putting_an_object_on_a_path_places_it_at_that_fraction()
    {
        GameObject? go = null;
        using var world = TwoScenes(() =>
        {
            PathCatalog.Add("line", new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(8, 0, 0));
            go = new GameObject("Parachute");
        }, () => { });
        foreach (var f in new[] { 0f, 0.25f, 0.5f, 0.75f })
        {
            Paths.PutOnPath(go!, "line", f);
            Assert.True(Vector3.Distance(new Vector3(8 * f, 0, 0), go!.transform.position) < 0.01f);
        }
    }
}
