using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The widget toolkit's part of the frame. Right after input is latched it finds the widget under the
/// touch, sends pointer enter and leave, tracks the press and calls a button's click handler when a
/// touch is released on the button it went down on. It also lists the widgets to draw, and tells the
/// scenario scripts where a named widget is on screen.
/// Only active, enabled, visible widgets under a <see cref="UIRoot"/> that carry an interactable
/// <see cref="UIButton"/> or a <see cref="UICollider"/> take touches; the topmost by depth wins.
/// </summary>
public sealed class UISystem : IScreenLocator
{
    private readonly Engine _engine;
    private readonly List<(UIWidget Widget, Matrix3x2 ToVirtual, float Alpha)> _widgets = new();
    private readonly List<UIRoot> _roots = new();
    private readonly List<UIAnchor> _anchors = new();
    private readonly List<GameObject> _chain = new();
    private readonly List<UIDrawItem> _drawList = new();
    private readonly HashSet<GameObject> _entered = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> _nowEntered = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _leaving = new();
    private readonly List<(GameObject Button, Vector2 Centre)> _buttons = new();
    private GameObject? _pressed;
    private bool _clearTouchObject;

    // Made once: a method group passed as a delegate would be a new object every frame.
    private readonly Func<Vector2, GameObject?> _hitTest;

    internal UISystem(Engine engine)
    {
        _engine = engine;
        _hitTest = HitTestCollected;
    }

    /// <summary>Roots join when they awake and leave when destroyed; only active, enabled ones are drawn.</summary>
    internal void AddRoot(UIRoot root)
    {
        _roots.AddOnce(root);
    }

    internal void RemoveRoot(UIRoot root) => _roots.RemoveReference(root);

    internal void AddAnchor(UIAnchor anchor)
    {
        if (!_anchors.Contains(anchor)) _anchors.Add(anchor);
    }

    internal void RemoveAnchor(UIAnchor anchor) => _anchors.Remove(anchor);

    /// <summary>The engine's UI system.</summary>
    public static UISystem For(Engine engine) => engine.UI;

    /// <summary>The widget object under the touch (or the pointer), topmost by depth, or null.</summary>
    public GameObject? hoveredObject { get; private set; }

    /// <summary>The widget object the current touch went down on; kept through the frame of its release.</summary>
    public GameObject? currentTouchObject { get; private set; }

    public bool isOverUI => hoveredObject != null;

    /// <summary>Tab, the arrows, Enter and Space over the buttons on screen.</summary>
    public UIKeyboardFocus keyboard { get; } = new();

    /// <summary>The touch position in virtual UI space, as of this frame.</summary>
    public Vector2 touchVirtualPosition { get; private set; }

    // ---- the frame ----

    public void AfterInput()
    {
        var input = _engine.Input;
        if (_clearTouchObject)
        {
            _clearTouchObject = false;
            currentTouchObject = null;
        }
        CollectWidgets();
        touchVirtualPosition = UIRoot.ViewportOf(_engine).ScreenToVirtual(input.TouchPosition);
        // The keys' touch is the bow's: it presses no widget and hovers none.
        var hit = input.TouchByKeys ? null : HitTestCollected(touchVirtualPosition);
        SetHovered(hit);

        if (input.TouchDown)
        {
            _pressed = hit;
            currentTouchObject = hit;
            if (hit != null) SendToComponents(hit, static c => c.OnPointerDown());
        }
        if (input.TouchUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _clearTouchObject = true;
            if (pressed != null && pressed.IsAlive)
            {
                SendToComponents(pressed, static c => c.OnPointerUp());
                if (ReferenceEquals(pressed, hit)) Click(pressed);
            }
        }
        var keyed = keyboard.Step(input, _hitTest, ReachableButtons());
        if (keyed != null) PressByKey(keyed);
        input.HighlightShown = keyboard.highlighted != null;
        UpdateButtonStates(input.TouchHeld && !input.TouchUp);
    }

    /// <summary>A key pressed the button: its handler sees it as the widget under the touch, as after a tap.</summary>
    private void PressByKey(GameObject button)
    {
        var (hovered, touched) = (hoveredObject, currentTouchObject);
        hoveredObject = currentTouchObject = button;
        Click(button);
        if (ReferenceEquals(hoveredObject, button)) hoveredObject = hovered;
        if (ReferenceEquals(currentTouchObject, button)) currentTouchObject = touched;
    }

    private List<(GameObject Button, Vector2 Centre)> ReachableButtons()
    {
        _buttons.Clear();
        foreach (var (w, m, alpha) in _widgets)
        {
            if (alpha <= 0.001f) continue;
            var button = w.gameObject.GetComponent<UIButton>();
            if (button == null || !button.isInteractable || button.onClick == null) continue;
            var centre = Vector2.Transform(w.localRectMin + w.size / 2f, m);
            if (UIViewport.IsInsideVirtualArea(centre)) _buttons.Add((w.gameObject, centre));
        }
        return _buttons;
    }

    public void OnSceneLoaded(Scene scene)
    {
        // The old scene's widgets are gone; nothing of theirs stays hovered or pressed.
        _entered.Clear();
        hoveredObject = null;
        currentTouchObject = null;
        _pressed = null;
        keyboard.Forget();
    }

    public void OnObjectDestroyed(GameObject go)
    {
        _entered.Remove(go);
        if (ReferenceEquals(hoveredObject, go)) hoveredObject = null;
        if (ReferenceEquals(_pressed, go)) _pressed = null;
        if (ReferenceEquals(currentTouchObject, go)) currentTouchObject = null;
        keyboard.Forget(go);
    }

    // ---- hit testing ----

    /// <summary>The topmost widget object at a virtual UI point that takes touches, or null.</summary>
    public GameObject? HitTest(Vector2 virtualPoint)
    {
        CollectWidgets();
        return HitTestCollected(virtualPoint);
    }

    private GameObject? HitTestCollected(Vector2 virtualPoint)
    {
        UIWidget? best = null;
        int bestDepth = int.MinValue;
        // Later in the list is later in tree order, which draws over earlier at equal depth.
        foreach (var (w, m, alpha) in _widgets)
        {
            if (alpha <= 0.001f || !TakesTouches(w)) continue;
            if (w.depth < bestDepth) continue;
            if (!Contains(m, w, virtualPoint)) continue;
            best = w;
            bestDepth = w.depth;
        }
        return best?.gameObject;
    }

    private static bool TakesTouches(UIWidget w)
    {
        var go = w.gameObject;
        var button = go.GetComponent<UIButton>();
        if (button != null) return button.isInteractable;
        var marker = go.GetComponent<UICollider>();
        return marker != null && marker.enabled;
    }

    private static bool Contains(Matrix3x2 toVirtual, UIWidget w, Vector2 virtualPoint)
    {
        if (!Matrix3x2.Invert(toVirtual, out var inv)) return false;
        var p = Vector2.Transform(virtualPoint, inv) - w.localRectMin;
        return p.X >= 0f && p.Y >= 0f && p.X <= w.width && p.Y <= w.height;
    }

    private void SetHovered(GameObject? hit)
    {
        bool same = ReferenceEquals(hit, hoveredObject) && (hit == null || _entered.Contains(hit));
        hoveredObject = hit;
        if (same) return;
        _chain.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) _chain.Add(t.gameObject);
        _nowEntered.Clear();
        foreach (var go in _chain) _nowEntered.Add(go);
        _leaving.Clear();
        foreach (var go in _entered)
            if (!_nowEntered.Contains(go)) _leaving.Add(go);
        foreach (var go in _leaving)
        {
            _entered.Remove(go);
            if (go.IsAlive) SendHover(go, false);
        }
        _leaving.Clear();
        // Outermost first, so a bar hears of the pointer before the button on it.
        for (int i = _chain.Count - 1; i >= 0; i--)
            if (_entered.Add(_chain[i])) SendHover(_chain[i], true);
    }

    private void SendHover(GameObject go, bool isOver)
    {
        var components = _engine.Snapshots.Take(go);
        try
        {
            foreach (var c in components)
                if (c is IUIHoverHandler && c.isActiveAndEnabled) _engine.Faults.Call(c, isOver, static (h, over) => ((IUIHoverHandler)h).OnHover(over));
        }
        finally { _engine.Snapshots.GiveBack(components); }
    }

    private void SendToComponents(GameObject go, Action<Component> call)
    {
        var components = _engine.Snapshots.Take(go);
        try
        {
            foreach (var c in components)
                if (c is not Transform && c.isActiveAndEnabled) _engine.Faults.Call(c, call);
        }
        finally { _engine.Snapshots.GiveBack(components); }
    }

    private void Click(GameObject go)
    {
        var components = _engine.Snapshots.Take(go);
        try
        {
            foreach (var c in components)
            {
                if (c is not UIButton { isInteractable: true, onClick: { } handler } button) continue;
                _engine.Faults.Call(button, handler, static (_, h) => h());
            }
        }
        finally { _engine.Snapshots.GiveBack(components); }
    }

    private void UpdateButtonStates(bool held)
    {
        foreach (var (w, _, _) in _widgets)
        {
            var button = w.gameObject.GetComponent<UIButton>();
            if (button == null) continue;
            var go = w.gameObject;
            UIButtonState s;
            if (!button.isEnabled) s = UIButtonState.Disabled;
            else if (held) s = ReferenceEquals(_pressed, go) && ReferenceEquals(hoveredObject, go) ? UIButtonState.Pressed : UIButtonState.Normal;
            else if (ReferenceEquals(hoveredObject, go) || ReferenceEquals(keyboard.highlighted, go)) s = UIButtonState.Hover;
            else s = UIButtonState.Normal;
            button.SetState(s);
        }
    }

    // ---- the widget list ----

    /// <summary>Every visible widget under a root, in drawing order, with its rectangle's placement and colour.</summary>
    public IReadOnlyList<UIDrawItem> GetDrawList()
    {
        CollectWidgets();
        _drawList.Clear();
        foreach (var (w, m, alpha) in _widgets)
        {
            if (alpha <= 0.001f) continue;
            Color tint = w switch
            {
                UISprite s => s.color,
                UILabel l => l.color,
                _ => Color.white,
            };
            var button = w.gameObject.GetComponent<UIButton>();
            if (button != null && w is UISprite) tint *= button.stateColor;
            tint = tint.WithAlpha(tint.a * alpha);
            if (tint.a <= 0.001f) continue;
            _drawList.Add(new UIDrawItem(w, Matrix3x2.CreateTranslation(w.localRectMin) * m, tint));
        }
        return _drawList;
    }

    private void CollectWidgets()
    {
        _widgets.Clear();
        _roots.RemoveAll(static r => r.destroyed);
        PlaceAnchors();
        foreach (var root in _roots)
        {
            if (!root.isActiveAndEnabled) continue;
            // A root under another root's tree is walked as part of that tree.
            if (root.transform.parent?.gameObject.GetComponentInParent<UIRoot>() != null) continue;
            for (int i = 0; i < root.transform.childCount; i++)
                Walk(root.transform.GetChild(i), Matrix3x2.Identity, 1f);
        }
        SortByDepthKeepingTreeOrder();
    }

    /// <summary>Anchored objects follow the window's edges, so hit tests and drawing see this frame's shape.</summary>
    private void PlaceAnchors()
    {
        if (_anchors.Count == 0) return;
        _anchors.RemoveAll(static a => a.destroyed);
        var viewport = UIRoot.ViewportOf(_engine);
        for (int i = 0; i < _anchors.Count; i++) _anchors[i].Apply(viewport);
    }

    private void SortByDepthKeepingTreeOrder()
    {
        int n = _widgets.Count;
        for (int i = 1; i < n; i++)
        {
            // Insertion sort: stable, and the list is mostly in order already.
            var item = _widgets[i];
            int j = i - 1;
            while (j >= 0 && _widgets[j].Widget.depth > item.Widget.depth)
            {
                _widgets[j + 1] = _widgets[j];
                j--;
            }
            _widgets[j + 1] = item;
        }
    }

    private void Walk(Transform t, Matrix3x2 parentToVirtual, float parentAlpha)
    {
        var go = t.gameObject;
        if (go.destroyed || !go.activeSelf) return;
        var m = LocalMatrix(t) * parentToVirtual;
        float alpha = parentAlpha;
        // Index loops: this runs for every widget every frame, and interface enumerators allocate.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIWidget w && !w.destroyed) alpha *= w.alpha;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIWidget w && !w.destroyed && w.enabled) _widgets.Add((w, m, alpha));
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), m, alpha);
    }

    /// <summary>An object's own space to the virtual UI space of the root above it, or null when there is none.</summary>
    public static Matrix3x2? LocalToVirtual(Transform t)
    {
        var m = Matrix3x2.Identity;
        for (var x = t; x != null; x = x.parent)
        {
            if (x.gameObject.GetComponent<UIRoot>() != null) return m;
            m *= LocalMatrix(x);
        }
        return null;
    }

    /// <summary>A transform's local placement seen from the front: scale, the turn about z, then the move.</summary>
    private static Matrix3x2 LocalMatrix(Transform t)
    {
        var full = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                   Matrix4x4.CreateTranslation(t.localPosition);
        return new Matrix3x2(full.M11, full.M12, full.M21, full.M22, full.M41, full.M42);
    }

    // ---- scripted taps ----

    /// <summary>The screen point of the centre of the active widget with that object name, when it is on screen.</summary>
    public Vector2? Locate(string objectName)
    {
        CollectWidgets();
        var viewport = UIRoot.ViewportOf(_engine);
        Vector2? fallback = null;
        for (int i = _widgets.Count - 1; i >= 0; i--)
        {
            var (w, m, _) = _widgets[i];
            if (w.gameObject.name != objectName) continue;
            var centre = Vector2.Transform(w.localRectMin + w.size / 2f, m);
            if (!viewport.IsInsideWindow(centre)) continue;
            // Prefer a widget that takes touches; a disabled button is still found, so its tap goes nowhere.
            if (TakesTouches(w)) return viewport.VirtualToScreen(centre);
            fallback ??= viewport.VirtualToScreen(centre);
        }
        return fallback;
    }
}
