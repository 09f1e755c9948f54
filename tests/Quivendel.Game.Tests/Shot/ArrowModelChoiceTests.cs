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

    private static IEnumerable<string> Shown(GameObject arrow)
    {
        var model = arrow.transform.Find("Model")!;
        return ArrowModels.GroupNames.Where(n => model.Find(n)!.gameObject.activeSelf);
    }
}
