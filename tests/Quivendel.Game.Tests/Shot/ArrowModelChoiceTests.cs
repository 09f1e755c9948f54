using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>
/// The arrow's model looks at the store only when it has changed: a choice made while arrows are out,
/// and a store erased, still show on every arrow by the next frame.
/// </summary>
public class ArrowModelChoiceTests
{
    [Fact]
    public void Arrows_already_out_follow_a_new_choice_and_an_erased_store_on_the_next_frame()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        PlayerPrefs.SetInt(PrefKeys.BowSelection, 1);
        w.Load("T1");
        var arrows = Enumerable.Range(0, 3).Select(_ => ShotKit.ArrowPrefab.Instantiate()).ToList();
        w.Step(30);

        foreach (var (selection, shown) in new[] { (2, "LavaArrow"), (0, "GreenArrow"), (1, "FrozenArrow") })
        {
            PlayerPrefs.SetInt(PrefKeys.BowSelection, selection);
            w.Step();
            foreach (var arrow in arrows)
                Assert.Equal(new[] { shown }, Shown(arrow));
        }
        PlayerPrefs.DeleteAll();
        w.Step();
        foreach (var arrow in arrows) Assert.Equal(new[] { "GreenArrow" }, Shown(arrow));
    }

    [Theory]
    [InlineData(0, "GreenArrow")]
    [InlineData(2, "LavaArrow")]
    [InlineData(7, "GreenArrow")]
    public void An_arrow_is_built_with_the_chosen_look_only_and_builds_another_when_the_choice_turns_to_it(int selection, string built)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        PlayerPrefs.SetInt(PrefKeys.BowSelection, selection);
        w.Load("T1");
        var arrow = ShotKit.ArrowPrefab.Instantiate();
        w.Step();
        Assert.Equal(new[] { built }, Built(arrow));
        Assert.Equal(new[] { built }, Shown(arrow));

        PlayerPrefs.SetInt(PrefKeys.BowSelection, 1);
        w.Step();
        Assert.Equal(new[] { built, "FrozenArrow" }.OrderBy(n => n), Built(arrow).OrderBy(n => n));
        Assert.Equal(new[] { "FrozenArrow" }, Shown(arrow));
        // The frozen look is the whole arrow: shaft, head, three fletches and the band.
        Assert.Equal(6, arrow.transform.Find("Model/FrozenArrow")!.childCount);
    }

    private static IEnumerable<string> Built(GameObject arrow)
    {
        var model = arrow.transform.Find("Model")!;
        return ArrowModels.GroupNames.Where(n => model.Find(n)!.childCount > 0);
    }

    private static IEnumerable<string> Shown(GameObject arrow)
    {
        var model = arrow.transform.Find("Model")!;
        return ArrowModels.GroupNames.Where(n => model.Find(n)!.gameObject.activeSelf);
    }
}
