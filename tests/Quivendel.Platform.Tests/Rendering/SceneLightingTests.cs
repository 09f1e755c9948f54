/*
 * Checks that lighting belongs to a scene and does not leak into the next one. A builder changes
 * SceneLighting.current while its scene is being built, the test reads the result through
 * SceneLighting.For, and loading the second scene, whose builder sets nothing, must bring the
 * defaults back. Expected values come from a fresh SceneLighting, so changing a default does not
 * break the comparison.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class SceneLightingTests
{
    [Fact]
    public void A_scene_keeps_the_lighting_its_builder_set_and_the_next_scene_starts_from_the_defaults()
    {
        var defaults = new SceneLighting();
        using var scope = new TestWorld(() =>
        {
            SceneLighting.current.skyTopColor = Color.black;
            SceneLighting.current.groundVisible = false;
        }, ("second", () => { }));
        scope.Step();
        Assert.Equal(Color.black, SceneLighting.For(scope.Engine).skyTopColor);
        Assert.False(SceneLighting.For(scope.Engine).groundVisible);

        scope.Engine.LoadSceneNow("second");

        Assert.Equal(defaults.skyTopColor, SceneLighting.For(scope.Engine).skyTopColor);
        Assert.True(SceneLighting.For(scope.Engine).groundVisible);
    }

    [Fact]
    public void Haze_clouds_and_the_backdrop_also_start_from_the_defaults_in_the_next_scene()
    {
        var defaults = new SceneLighting();
        using var scope = new TestWorld(() =>
        {
            var l = SceneLighting.current;
            l.hazeDensity = 0.5f;
            l.cloudCover = 1f;
            l.hillColor = Color.red;
            l.treeColor = Color.blue;
            l.backdropVisible = false;
            l.groundMaterial = null;
        }, ("second", () => { }));
        scope.Step();
        // This proves the builder's change took hold; otherwise the comparison after the load
        // could pass without any reset.
        Assert.Equal(0.5f, SceneLighting.For(scope.Engine).hazeDensity);

        scope.Engine.LoadSceneNow("second");

        var next = SceneLighting.For(scope.Engine);
        Assert.Equal((defaults.hazeDensity, defaults.cloudCover, defaults.hillColor, defaults.treeColor, defaults.backdropVisible, defaults.groundMaterial),
            (next.hazeDensity, next.cloudCover, next.hillColor, next.treeColor, next.backdropVisible, next.groundMaterial));
    }

    [Fact]
    public void An_unset_sun_direction_lights_from_straight_above()
    {
        var lighting = new SceneLighting { sunDirection = System.Numerics.Vector3.Zero };
        // A zero vector has no direction and cannot be normalised, so the result falls back to (0,
        // -1, 0), light travelling straight down.
        Assert.Equal(-System.Numerics.Vector3.UnitY, lighting.SunDirectionNormalized);
    }
}
