/*
 * Checks that the engine's still-screen flag follows the running scene: an enabled marker raises
 * it, and loading another scene drops it, whether a marker or a direct assignment raised it.
 */
namespace Quivendel.Platform.Tests.UI;

public sealed class StillScreenTests
{
    [Fact]
    public void A_still_screen_says_so_while_its_marker_is_enabled_and_no_longer_once_another_scene_loads()
    {
        GameObject? marker = null;
        using var w = new TestWorld(() => marker = new GameObject("Menu").AddComponent(new StillScreen()).gameObject,
            ("moving", () => new GameObject("Nothing")));
        w.Step();
        Assert.True(w.Engine.ScreenIsStill);

        marker!.SetActive(false);
        Assert.False(w.Engine.ScreenIsStill);
        marker.SetActive(true);
        Assert.True(w.Engine.ScreenIsStill);

        // The "moving" scene builds no marker, so nothing in it can raise the flag again.
        SceneManager.LoadScene("moving");
        w.Step();
        Assert.False(w.Engine.ScreenIsStill);
    }

    [Fact]
    public void A_stillness_set_by_hand_ends_with_its_scene()
    {
        using var w = new TestWorld(null, ("next", () => { }));
        // No marker exists here, so only the scene change can clear the flag.
        Application.screenIsStill = true;
        SceneManager.LoadScene("next");
        w.Step();
        Assert.False(Application.screenIsStill);
    }
}
