/*
 * Follows the background sound from a stub intro scene into a stub menu scene, then toggles it
 * with M. The test never asks for the menu itself: soundOptions moves on to it within two frames,
 * and its object has to outlive that load.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class SoundOptionsTests
{
    [Fact]
    public void The_background_sound_goes_on_to_the_menu_and_M_toggles_it_there()
    {
        var catalog = new SceneCatalog()
            .Add("intro", () =>
            {
                var go = new GameObject("BackgroundSound");
                go.AddComponent(new AudioSource());
                go.AddComponent(new soundOptions());
            })
            .Add("menu", () => new GameObject("MenuMarker"));
        using var engine = new Engine(catalog);
        engine.LoadSceneNow(0);
        engine.Step(0.01f);
        engine.Step(0.01f);
        Assert.Equal("menu", engine.ActiveScene.name);
        var sound = engine.FindByName("BackgroundSound");
        Assert.NotNull(sound);
        var source = sound!.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, source.volume);

        foreach (var expected in new[] { 0f, 0.25f, 0f })
        {
            engine.Input.PressKey(KeyCode.M);
            engine.Step(0.01f);
            // The volume changes on the key's release, not on its press. While M is down the
            // former value still holds, so a step that will end at 0 must read 0.25 here.
            Assert.Equal(expected == 0f ? 0.25f : 0f, source.volume);
            engine.Input.ReleaseKey(KeyCode.M);
            engine.Step(0.01f);
            Assert.Equal(expected, source.volume);
        }
    }
}
