/*
 * Checks scene loading, object lookup and prefab copying against a TestWorld. The first action
 * passed to it builds the scene called "first", and each named pair adds a scene at the next build
 * position. LoadScene only asks for a change, which w.Step() carries out at the end of the frame,
 * so assertions placed before the step still see the old scene.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Ender : Component
    {
        public static List<string> Ended = new();
        protected internal override void OnDestroy() => Ended.Add(name);
    }

    [Fact]
    public void Loading_a_scene_keeps_surviving_objects_and_ends_the_rest_at_the_end_of_the_frame()
    {
        // The list is static and outlives a world, so names left by an earlier one would upset the
        // exact comparison below.
        Ender.Ended.Clear();
        using var w = new TestWorld(() =>
        {
            new GameObject("plain").AddComponent(new Ender());
            var keeper = new GameObject("music");
            keeper.AddComponent(new Ender());
            GameObject.DontDestroyOnLoad(keeper);
        }, ("second", () => new GameObject("fresh").tag = "Marked"));

        SceneManager.LoadScene("second");
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("plain"));

        w.Step();
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // "music" carries an Ender too, so its absence here shows that the keeper was not ended by
        // the load.
        Assert.Equal(new[] { "plain" }, Ender.Ended);
        Assert.Null(GameObject.Find("plain"));
        Assert.NotNull(GameObject.Find("music"));
        Assert.NotNull(GameObject.FindWithTag("Marked"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Marked"));
    }

    [Fact]
    public void Loading_by_build_position_and_unknown_names_or_positions()
    {
        using var w = new TestWorld(null, ("second", () => { }));
        SceneManager.LoadScene(1);
        w.Step();
        Assert.Equal("second", SceneManager.GetActiveScene().name);

        // With two scenes the valid positions are 0 and 1. Both requests are logged and dropped,
        // and the step leaves "second" active.
        SceneManager.LoadScene("nowhere");
        SceneManager.LoadScene(7);
        w.Step();
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.True(w.Log.Contains("Scene 'nowhere' couldn't be loaded"));
        Assert.True(w.Log.Contains("build index 7"));
    }

    [Fact]
    public void Find_sees_only_active_objects_and_prefab_copies_are_independent()
    {
        using var w = new TestWorld();
        var prefab = new Prefab("box", () =>
        {
            var go = new GameObject("box");
            new GameObject("lid").transform.SetParent(go.transform);
            return go;
        });
        var a = prefab.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = GameObject.Instantiate(a, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        a.name = "renamed";
        // b was copied while a was still called "box", so renaming a afterwards must not reach it.
        Assert.Equal("box", b.name);
        Assert.NotSame(a.transform.GetChild(0), b.transform.GetChild(0));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.transform.position);

        b.SetActive(false);
        Assert.Null(GameObject.Find("box"));
        // Switching b off hides its own lid as well, which leaves only the lid under a to be
        // found.
        Assert.Same(a.transform.GetChild(0).gameObject, GameObject.Find("lid"));
        Assert.NotNull(GameObject.Find("renamed"));
    }
}
