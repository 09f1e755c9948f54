using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Keeps a widget object at an edge, a corner or the middle of the real window, whatever its shape. The
/// virtual 1280 × 720 space always fits inside the window, so a window of another shape shows more of it
/// on two sides; an anchored object follows the window's own edges into that extra room. With
/// <see cref="stretch"/> the widget on the object also grows to cover the whole window (tints, covers).
/// The placement is its parent's space, so anchor objects whose parent sits at the root's origin.
/// </summary>
public sealed class UIAnchor : Component
{
    /// <summary>Per axis: -1 the left or bottom edge, 0 the middle, 1 the right or top edge.</summary>
    public Vector2 side;
    /// <summary>Virtual pixels from that edge to the object's placement (y up, so a top edge takes a negative y).</summary>
    public Vector2 offset;
    /// <summary>Size the widget on this object to the whole window.</summary>
    public bool stretch;

    protected internal override void Awake() => UISystem.For(gameObject.engine).AddAnchor(this);

    protected internal override void OnDestroy() => UISystem.For(gameObject.engine).RemoveAnchor(this);

    /// <summary>Places the object for a window; the UI system calls it before every hit test and drawing.</summary>
    public void Apply(in UIViewport viewport)
    {
        var half = viewport.windowHalfSize;
        var at = side * half + offset;
        var p = transform.localPosition;
        if (p.X != at.X || p.Y != at.Y) transform.localPosition = new Vector3(at, p.Z);
        if (!stretch) return;
        var widget = GetComponent<UIWidget>();
        if (widget != null) widget.size = 2f * half;
    }
}
