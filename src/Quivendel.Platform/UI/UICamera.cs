using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Hit testing of the current engine's widgets, as the game reads it. Handlers that serve several
/// buttons tell them apart by the name of <see cref="hoveredObject"/> (or <see cref="currentTouchObject"/>),
/// which during a click handler is the button that was tapped.
/// </summary>
public static class UICamera
{
    private static UISystem S => UISystem.For(Engine.Current);

    /// <summary>The widget object under the current touch or pointer, topmost by depth; null over no widget.</summary>
    public static GameObject? hoveredObject => S.hoveredObject;

    /// <summary>Whether the touch or pointer is over any widget that takes touches.</summary>
    public static bool isOverUI => S.isOverUI;

    /// <summary>The widget object the current touch went down on (kept through the frame it is released).</summary>
    public static GameObject? currentTouchObject => S.currentTouchObject;

    /// <summary>The topmost widget object that takes touches at a screen point in pixels from the bottom-left.</summary>
    public static GameObject? Raycast(Vector2 screenPixels) => S.HitTest(UIRoot.ScreenToVirtual(screenPixels));
}
