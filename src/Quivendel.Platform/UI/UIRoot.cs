using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The root of a widget tree. Widgets are objects under it; their placement in the root's own space is
/// the virtual UI space: 1280 × 720 virtual pixels, origin at the centre of the screen, y up. It is
/// drawn last, over the 3D picture, letterboxed to the window.
/// </summary>
public sealed class UIRoot : Component
{
    public const float virtualWidth = 1280f;
    public const float virtualHeight = 720f;

    protected internal override void Awake() => UISystem.For(gameObject.engine).AddRoot(this);

    protected internal override void OnDestroy() => UISystem.For(gameObject.engine).RemoveRoot(this);

    /// <summary>A point in window pixels (bottom-left, y up) to virtual UI space, for the current screen size.</summary>
    public static Vector2 ScreenToVirtual(Vector2 pixels) => ViewportOf(Engine.Current).ScreenToVirtual(pixels);

    /// <summary>A virtual UI point to window pixels (bottom-left, y up), for the current screen size.</summary>
    public static Vector2 VirtualToScreen(Vector2 virtualPoint) => ViewportOf(Engine.Current).VirtualToScreen(virtualPoint);

    public static Vector2 ScreenToVirtual(Vector2 pixels, int screenWidth, int screenHeight) =>
        new UIViewport(screenWidth, screenHeight).ScreenToVirtual(pixels);

    public static Vector2 VirtualToScreen(Vector2 virtualPoint, int screenWidth, int screenHeight) =>
        new UIViewport(screenWidth, screenHeight).VirtualToScreen(virtualPoint);

    public static UIViewport ViewportOf(Engine engine) => new(engine.ScreenWidth, engine.ScreenHeight);
}
