/*
 * Checks where the mode page stands its cards and how their dots are lit, both on loading and
 * after sliding with the arrow buttons. The arrangement and sliding tests use the real page with a
 * mode stored beforehand. The dot's threshold is tried on a page with a single entry, whose x the
 * test chooses.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The mode page's cards: the last chosen mode in the middle, the three in order 2.5 units apart, its dot lit.</summary>
public class ModeArrangeTests
{
    /// <summary>
    /// Card i stands at (i - mode) * 2.5 for modes 1 to 3, so mode 3 gives -5, -2.5 and 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 2.5f, 5f)]
    [InlineData(2, -2.5f, 0f, 2.5f)]
    [InlineData(3, -5f, -2.5f, 0f)]
    // Any other mode leaves the cards where the page stands them: target in the middle.
    [InlineData(7, 0f, 2.5f, 5f)]
    [InlineData(0, 0f, 2.5f, 5f)]
    public void The_cards_stand_by_the_stored_mode(int mode, float target, float rescue, float arcade)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
        w.Load("modePage");
        w.Step();
        var xs = new[] { "TargetMode", "RescueMode", "ArcadeMode" }.Select(n => GameObject.Find(n)!.transform.position).ToArray();
        Assert.Equal(new[] { target, rescue, arcade }, xs.Select(p => p.X));
        Assert.All(xs, p => Assert.Equal((0f, 0f), (p.Y, p.Z)));
        // Only the dot of the card at the centre is fully lit.
        var alphas = new[] { "Dot1", "Dot2", "Dot3" }.Select(n => GameObject.Find(n)!.GetComponent<MeshRenderer>()!.color.a);
        Assert.Equal(new[] { target, rescue, arcade }.Select(x => x == 0f ? 1f : 0.5f), alphas);
    }

    /// <summary>
    /// The limit is inclusive on both sides: 0.5 is lit and 0.51 is not. An unlit dot keeps half
    /// its alpha and does not vanish.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0.51f, 0.5f)]
    [InlineData(-2.5f, 0.5f)]
    public void A_dot_is_lit_within_half_a_unit_of_the_centre(float x, float alpha)
    {
        void Page()
        {
            var dot = new GameObject("Dot");
            // The starting alpha of 0.3 is neither expected result, so the effect must have
            // written it, and the three distinct colour values show that it changes nothing else.
            dot.AddComponent(new MeshRenderer(Primitives.Sphere, new Color(0.2f, 0.4f, 0.6f, 0.3f)));
            var entry = new GameObject("Entry");
            entry.transform.position = new System.Numerics.Vector3(x, 0f, 0f);
            entry.AddComponent(new DotTransitionEffect { dotObj = dot });
        }
        using var w = new GameWorld(("dots", Page));
        w.Step(2);
        var c = GameObject.Find("Dot")!.GetComponent<MeshRenderer>()!.color;
        Assert.Equal((0.2f, 0.4f, 0.6f, alpha), (c.r, c.g, c.b, c.a));
        Assert.Contains(w.Log.Lines, l => l.Contains("Entry  transform.position.x"));
    }

    [Fact]
    public void The_arrows_slide_the_row_a_card_at_a_time_and_stop_at_either_end()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 2);
        MenuScript.Play(w, """
            scene modePage
            frames 1
            tap NextModeBtn
            wait 1
            tap NextModeBtn
            wait 1
            """);
        // From mode 2 the first tap centres ArcadeMode; if the second were not stopped at the end,
        // the card would stand at -2.5.
        Assert.Equal(0f, GameObject.Find("ArcadeMode")!.transform.position.X, 3);
        // Carries on in the same world from the arcade end. Two steps back reach TargetMode and
        // the third tap must stop there, though the taps come only 0.1 seconds apart. The stored
        // mode was 2, so reading 1 shows that the card took the tap.
        MenuScript.Play(w, """
            tap PrevModeBtn
            wait 0.1
            tap PrevModeBtn
            wait 0.1
            tap PrevModeBtn
            wait 1.5
            tap TargetMode
            frames 2
            expect scene targetLevelPage
            expect pref modeValue 1
            """);
    }
}
