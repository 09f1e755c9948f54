/*
 * Checks how alpha travels down the widget tree and how the draw list is ordered. Each test builds
 * its tree in the UiScene callback, changes or tweens an alpha, then reads the result from
 * UISystem's draw list or from finalAlpha. A widget's own alpha stays apart from the product of
 * its parents' alphas, so tests on children read the combined value. The last test covers
 * renderers that are not widgets.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class AlphaTests
{
    [Fact]
    public void A_parents_alpha_fades_its_children()
    {
        UIWidget? panel = null;
        UISprite? icon = null;
        UILabel? label = null;
        using var ui = new UiScene(s =>
        {
            var p = UiScene.Widget(s.Root, "Panel", Vector2.Zero, new Vector2(400, 300));
            panel = p.GetComponent<UISprite>();
            var group = new GameObject("Group");
            group.transform.SetParent(p.transform, false);
            group.AddComponent(new UIWidget { alpha = 0.5f });
            icon = UiScene.Widget(group, "Icon", Vector2.Zero, new Vector2(50, 50), depth: 1).GetComponent<UISprite>();
            icon!.color = new Color(1, 1, 1, 0.8f);
            label = new GameObject("Lbl").AddComponent(new UILabel { text = "hi", depth = 2 });
            label.transform.SetParent(group.transform, false);
        });
        // Set after the tree is built and with no frame in between, so the draw list has to work
        // out the combined alpha when asked.
        panel!.alpha = 0.5f;

        var items = UISystem.For(ui.Engine).GetDrawList();
        float AlphaOf(UIWidget w) => items.Single(i => i.widget == w).color.a;
        Assert.Equal(0.5f, AlphaOf(panel), 4);
        // Panel 0.5 × group 0.5 × the icon's own colour alpha 0.8 = 0.2.
        Assert.Equal(0.5f * 0.5f * 0.8f, AlphaOf(icon!), 4);
        Assert.Equal(0.25f, AlphaOf(label!), 4);
        Assert.Equal(0.25f, label!.finalAlpha, 4);

        // Faded out entirely, nothing under the panel is drawn.
        panel.alpha = 0f;
        Assert.Empty(UISystem.For(ui.Engine).GetDrawList());
    }

    [Fact]
    public void An_alpha_tween_on_a_parent_fades_its_children_with_it()
    {
        UISprite? child = null;
        GameObject? parent = null;
        using var ui = new UiScene(s =>
        {
            parent = UiScene.Widget(s.Root, "Dialog", Vector2.Zero, new Vector2(400, 300));
            child = UiScene.Widget(parent, "Button", Vector2.Zero, new Vector2(50, 50), depth: 1).GetComponent<UISprite>();
        });
        TweenAlpha.Begin(parent!, 0.2f, 0.25f);
        // The frames must outlast the 0.2 second tween, because the assertions read its end value.
        ui.Step(30);
        Assert.Equal(0.25f, child!.finalAlpha, 4);
        // The fade reaches the child through finalAlpha only; its own alpha keeps its value.
        Assert.Equal(1f, child.alpha);
    }

    [Fact]
    public void Draw_order_is_depth_then_tree_order()
    {
        using var ui = new UiScene(s =>
        {
            // C is added first yet must come last because of its depth; A and B tie at depth 1, so
            // their order in the tree decides.
            UiScene.Widget(s.Root, "C", Vector2.Zero, Vector2.One, depth: 3);
            UiScene.Widget(s.Root, "A", Vector2.Zero, Vector2.One, depth: 1);
            UiScene.Widget(s.Root, "B", Vector2.Zero, Vector2.One, depth: 1);
        });
        var names = UISystem.For(ui.Engine).GetDrawList().Select(i => i.widget.name);
        Assert.Equal(new[] { "A", "B", "C" }, names);
    }

    [Fact]
    public void An_alpha_tween_fades_a_mesh_or_3d_text_too()
    {
        MeshRenderer? mesh = null;
        TextMesh? text = null;
        using var ui = new UiScene(s =>
        {
            mesh = new GameObject("Fruit").AddComponent(new MeshRenderer { color = new Color(1, 0, 0, 1) });
            text = new GameObject("Sign").AddComponent(new TextMesh { text = "hi" });
        });
        TweenAlpha.Begin(mesh!.gameObject, 0.2f, 0.3f);
        TweenAlpha.Begin(text!.gameObject, 0.2f, 0f);
        ui.Step(30);
        // Only the alpha moves to 0.3; the red of the mesh must survive the tween.
        Assert.Equal(new Color(1, 0, 0, 0.3f), mesh.color);
        Assert.Equal(0f, text.color.a);
    }
}
