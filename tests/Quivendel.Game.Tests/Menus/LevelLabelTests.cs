/*
 * Builds small pages in code and checks the level labels and buttons on them. Each test describes
 * its page in a local Page function, which the world runs when that scene loads, and then steps a
 * frame so that the components have started before anything is read. Page returns nothing, so the
 * tests find its objects again by name.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The level-number labels, the numbered family's level buttons and the list that enables level buttons.</summary>
public class LevelLabelTests
{
    /// <summary>
    /// "tiles" drops the letter from its parent's name, so "T12" shows "12"; "full" shows the
    /// parent's name whole; "scene" takes the number from the scene's name, so "A7" shows "7".
    /// </summary>
    [Theory]
    [InlineData("tiles", "T12", "12")]
    [InlineData("tiles", "A7", "7")]
    [InlineData("full", "T12", "T12")]
    [InlineData("scene", "", "7")]
    public void A_label_shows_its_level_by_the_rule_of_its_component(string kind, string parentName, string shown)
    {
        void Page()
        {
            var ui = new GameObject("UI Root");
            ui.AddComponent(new UIRoot());
            // The stand-alone name "Holder" has no digits, so in the "scene" case the 7 cannot
            // have come from the parent.
            var parent = new GameObject(parentName.Length > 0 ? parentName : "Holder");
            parent.transform.SetParent(ui.transform, false);
            var label = new GameObject("Label");
            label.transform.SetParent(parent.transform, false);
            label.AddComponent(new UILabel());
            label.AddComponent<Component>(kind switch
            {
                "tiles" => new levelTilesNumScript(),
                "full" => new levelNoTextScript(),
                _ => new LevelNoTextScript1(),
            });
        }
        using var w = new GameWorld(("start", MenuScript.Nothing), ("A7", Page));
        w.Load("A7");
        w.Step();
        Assert.Equal(shown, GameObject.Find("Label")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void A_numbered_level_button_shows_its_name_and_loads_the_scene_of_that_name()
    {
        static void Page()
        {
            var ui = new GameObject("UI Root");
            ui.AddComponent(new UIRoot());
            var label = UiLabel(ui.transform);
            var button = new GameObject("7");
            button.AddComponent(new _LavelLoaderScrpt { levelNo = label });
        }
        using var w = new GameWorld(("LevelPage", Page), ("7", MenuScript.Nothing));
        w.Step();
        Assert.Equal("7", GameObject.Find("Number")!.GetComponent<UILabel>()!.text);
        // The handler is called directly, without a tap, and the step after it gives the requested
        // load a frame to happen.
        GameObject.Find("7")!.GetComponent<_LavelLoaderScrpt>()!.onLevelLoad();
        w.Step();
        Assert.Equal("7", w.Engine.ActiveScene.name);
    }

    /// <summary>
    /// The stored value is a zero-based position and is itself included: 2 enables B0, B1 and B2. A
    /// value past the end, such as 9, enables all four, and -1 enables none.
    /// </summary>
    [Theory]
    // Nothing writes the key, so only the first button is enabled.
    [InlineData(null, new[] { true, false, false, false })]
    [InlineData(2, new[] { true, true, true, false })]
    [InlineData(9, new[] { true, true, true, true })]
    [InlineData(-1, new[] { false, false, false, false })]
    public void The_list_enables_its_buttons_up_to_the_stored_position(int? stored, bool[] enabled)
    {
        static void Page()
        {
            var ui = new GameObject("UI Root");
            ui.AddComponent(new UIRoot());
            var list = new targetLevelLockUnlock { _UIRoot = ui };
            for (int i = 0; i < 4; i++)
            {
                var b = UiParts.Button("B" + i, ui.transform, "LevelLock", new Vector2(i * 120f, 0f), 100f, 1, () => { });
                // Every button starts disabled, so one found enabled was enabled by the list.
                b.isEnabled = false;
                list.levelList.Add(b.gameObject);
            }
            new GameObject("List").AddComponent(list);
        }
        using var w = new GameWorld(("start", MenuScript.Nothing), ("page", Page));
        // Written before the page loads, so the value is in place when the list starts. A null
        // case writes nothing and so tests the missing key.
        if (stored is { } v) PlayerPrefs.SetInt(PrefKeys.TargetUnlock, v);
        w.Load("page");
        w.Step();
        Assert.Equal(enabled, Enumerable.Range(0, 4).Select(i => GameObject.Find("B" + i)!.GetComponent<UIButton>()!.isEnabled));
    }

    private static UILabel UiLabel(Transform parent)
    {
        var go = new GameObject("Number");
        go.transform.SetParent(parent, false);
        return go.AddComponent(new UILabel());
    }
}
