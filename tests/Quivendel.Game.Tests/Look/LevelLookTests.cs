/*
 * Checks what a level looks like once built: the surface names its renderers carry and the light
 * its tint sets. The scene tests create a GameWorld, load or start a level, step one frame and
 * then query the engine's objects, so they judge the running scene and not the row it came from.
 * The tint tests call LevelTints.Apply on a fresh SceneLighting and compare it with an untouched
 * one, which serves as plain daylight.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Look;

public sealed class LevelLookTests
{
    /// <summary>
    /// One case per row of LevelTable, so a row added there is tested with no change here.
    /// </summary>
    public static TheoryData<string> Levels() => new(LevelTable.Rows.Select(r => r.name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_surface_a_level_names_is_one_the_renderer_can_paint(string level)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        w.Step();
        // Renderers that name no material are left out. The check that some remain is needed
        // because Assert.All passes on an empty array.
        var named = w.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.material != null).ToArray();
        Assert.NotEmpty(named);
        Assert.All(named, r => Assert.True(SurfaceMaterials.Find(r.material!) != null, $"{r.gameObject.name} names '{r.material}', which nobody painted"));
        // The ground's surface is named by the scene's lighting, so the renderer check above does
        // not cover it.
        Assert.NotNull(SurfaceMaterials.Find(SceneLighting.For(w.Engine).groundMaterial!));
    }

    [Theory]
    [InlineData("T1", "Ring1", SurfaceMaterials.RingFace)]
    [InlineData("T1", "Back", SurfaceMaterials.Straw)]
    [InlineData("T1", "Leg", SurfaceMaterials.Wood)]
    [InlineData("T1", "Lane", SurfaceMaterials.Path)]
    [InlineData("A1", "Straw", SurfaceMaterials.Straw)]
    [InlineData("A1", "Bull", SurfaceMaterials.RingFace)]
    [InlineData("A1", "Bed", SurfaceMaterials.Wood)]
    [InlineData("A2", "Riser", SurfaceMaterials.Wood)]
    [InlineData("A2", "UpperLimbB", SurfaceMaterials.Wood)]
    [InlineData("A2", "Head", SurfaceMaterials.Metal)]
    [InlineData("A2", "Fletch0", SurfaceMaterials.Feather)]
    public void Boards_stands_bows_and_arrows_wear_their_surfaces(string level, string part, string surface)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(level);
        w.Step();
        var parts = w.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == part).ToArray();
        // Without this a renamed part would go unnoticed, as Assert.All has nothing to fail on
        // when no renderer matches.
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.Equal(surface, r.material));
    }

    [Fact]
    public void A_level_row_tints_its_scene_and_the_next_level_starts_from_daylight()
    {
        var day = new SceneLighting();
        // The placements are borrowed from the table's third row, so the table must keep at least
        // three rows.
        var evening = new LevelRow("Dusk", LevelRule.ArrowCount, LevelTable.Rows[2].placements, arrows: 3, tint: LevelTint.Evening);
        var catalog = new SceneCatalog().Add("Dusk", LevelSceneBuilder.For(evening)).Add("T1", LevelSceneBuilder.For(LevelTable.Find("T1")!));
        using var w = new GameWorld(catalog);
        // There is no Load before this step: the world starts in the first scene of its catalog,
        // so "Dusk" has to be added first.
        w.Step();
        var lit = SceneLighting.For(w.Engine);
        Assert.NotEqual(day.skyBottomColor, lit.skyBottomColor);
        Assert.NotEqual(day.sunColor, lit.sunColor);
        Assert.NotEqual(day.sunDirection, lit.sunDirection);

        w.Load("T1");
        w.Step();
        lit = SceneLighting.For(w.Engine);
        // Holds only while T1's own row leaves these three colours at their defaults.
        Assert.Equal((day.skyBottomColor, day.sunColor, day.groundColor), (lit.skyBottomColor, lit.sunColor, lit.groundColor));
    }

    [Theory]
    [InlineData(LevelTint.Morning)]
    [InlineData(LevelTint.Evening)]
    [InlineData(LevelTint.Autumn)]
    [InlineData(LevelTint.Overcast)]
    [InlineData(LevelTint.Dusk)]
    [InlineData(LevelTint.Night)]
    public void Each_tint_sets_a_sun_that_still_lights_the_faces_turned_to_the_bow(LevelTint tint)
    {
        var lighting = new SceneLighting();
        LevelTints.Apply(tint, lighting);
        var sun = lighting.SunDirectionNormalized;
        // The direction is the way the light travels, so a negative Y means it shines downwards.
        Assert.True(sun.Y < -0.2f, "the sun is above the horizon");
        // The bow looks along +x; the faces it aims at turn to -x, lit only by light travelling along +x.
        Assert.True(sun.X > 0.1f, $"the sun is in the player's eyes: {sun}");
        Assert.Equal(1f, sun.Length(), 3);
        Assert.InRange(lighting.cloudCover, 0f, 1f);
        Assert.InRange(lighting.hazeDensity, 0f, 0.05f);
        // A tint that fell through to the default would keep the daylight sky and fail here.
        Assert.NotEqual(new SceneLighting().skyTopColor, lighting.skyTopColor);
    }

    [Fact]
    public void A_tint_with_no_look_keeps_the_daylight_and_says_so()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var lighting = new SceneLighting();
            // C# lets any integer be cast to an enum, so 99 reaches Apply as a value with no name.
            // The sink is attached first to catch the message, and removed in the finally block
            // because Log is static and outlives the test.
            LevelTints.Apply((LevelTint)99, lighting);
            Assert.Equal(new SceneLighting().skyTopColor, lighting.skyTopColor);
            Assert.True(log.Contains("No look for level tint 99"));
        }
        finally { Log.RemoveSink(log); }
    }
}
