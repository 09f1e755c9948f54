using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A rectangle of the UI under a <see cref="UIRoot"/>. Its placement is its transform (local position,
/// scale and rotation about z, multiplied down the tree); <see cref="pivot"/> says which point of the
/// rectangle sits on that placement (0.5, 0.5 is the centre). A plain UIWidget draws nothing: it groups
/// and fades its children, and gives a touch area to a button or <see cref="UICollider"/> on its object.
/// Widgets draw in order of <see cref="depth"/> (ties: tree order), so a higher depth is on top.
/// </summary>
public class UIWidget : Component, IAlphaTarget
{
    public float width = 100f;
    public float height = 100f;
    public int depth;
    public Vector2 pivot = new(0.5f, 0.5f);

    private float _alpha = 1f;

    /// <summary>Own opacity, 0 to 1; what is drawn is multiplied by every parent widget's alpha too.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }

    public Vector2 size
    {
        get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    protected internal override void Awake() => UISystem.For(gameObject.engine);

    protected internal override void Start()
    {
        if (root == null) Log.Warning($"Widget '{name}' is not under a UIRoot, so it is neither drawn nor touched.");
    }

    /// <summary>The alpha on screen: own alpha times that of every widget above it, up to the root.</summary>
    public float finalAlpha
    {
        get
        {
            float a = _alpha;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<UIRoot>() != null) break;
                var components = t.gameObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIWidget w && !w.destroyed) a *= w._alpha;
            }
            return a;
        }
    }

    /// <summary>The root this widget is drawn under, or null when it is not under one.</summary>
    public UIRoot? root => gameObject.GetComponentInParent<UIRoot>();

    /// <summary>The rectangle in the widget's own space: bottom-left corner and size, from the pivot.</summary>
    public Vector2 localRectMin => new(-pivot.X * width, -pivot.Y * height);

    /// <summary>From the object's own space to the virtual UI space of its root (null when under no root).</summary>
    public Matrix3x2? localToVirtual => UISystem.LocalToVirtual(transform);

    /// <summary>The centre of the rectangle in virtual UI space (null when under no root).</summary>
    public Vector2? virtualCenter =>
        localToVirtual is { } m ? Vector2.Transform(localRectMin + size / 2f, m) : null;

    /// <summary>Whether a virtual UI point is on this widget's rectangle (rotation and scale included).</summary>
    public bool ContainsVirtualPoint(Vector2 virtualPoint)
    {
        if (localToVirtual is not { } m || !Matrix3x2.Invert(m, out var inv)) return false;
        var p = Vector2.Transform(virtualPoint, inv) - localRectMin;
        return p.X >= 0f && p.Y >= 0f && p.X <= width && p.Y <= height;
    }
}
