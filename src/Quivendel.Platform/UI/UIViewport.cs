using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Where the virtual 1280 × 720 UI space sits in a window of some size: scaled as large as it fits,
/// kept in proportion, and centred, so a window of another shape gets bars on two sides.
/// Screen points are pixels from the bottom-left, y up; virtual points have their origin at the centre, y up.
/// </summary>
public readonly struct UIViewport
{
    /// <summary>Screen pixels per virtual pixel.</summary>
    public readonly float scale;
    /// <summary>The bottom-left corner of the virtual area, in screen pixels.</summary>
    public readonly Vector2 offset;
    public readonly int screenWidth, screenHeight;

    public UIViewport(int screenWidth, int screenHeight)
    {
        this.screenWidth = Math.Max(1, screenWidth);
        this.screenHeight = Math.Max(1, screenHeight);
        scale = MathF.Min(this.screenWidth / UIRoot.virtualWidth, this.screenHeight / UIRoot.virtualHeight);
        offset = new Vector2((this.screenWidth - UIRoot.virtualWidth * scale) / 2f, (this.screenHeight - UIRoot.virtualHeight * scale) / 2f);
    }

    /// <summary>Half the whole window's size in virtual pixels: at least 640 × 360, more on the sides a window of another shape adds.</summary>
    public Vector2 windowHalfSize => new(screenWidth / scale / 2f, screenHeight / scale / 2f);

    /// <summary>Inside the window (the virtual area and the room a window of another shape adds round it).</summary>
    public bool IsInsideWindow(Vector2 virtualPoint)
    {
        var half = windowHalfSize;
        return MathF.Abs(virtualPoint.X) <= half.X && MathF.Abs(virtualPoint.Y) <= half.Y;
    }

    /// <summary>The virtual area's size in screen pixels.</summary>
    public Vector2 size => new(UIRoot.virtualWidth * scale, UIRoot.virtualHeight * scale);

    public Vector2 ScreenToVirtual(Vector2 pixels) =>
        (pixels - offset) / scale - new Vector2(UIRoot.virtualWidth / 2f, UIRoot.virtualHeight / 2f);

    public Vector2 VirtualToScreen(Vector2 virtualPoint) =>
        (virtualPoint + new Vector2(UIRoot.virtualWidth / 2f, UIRoot.virtualHeight / 2f)) * scale + offset;

    /// <summary>Virtual space to screen pixels, as a matrix (row vectors, like System.Numerics).</summary>
    public Matrix3x2 virtualToScreenMatrix =>
        Matrix3x2.CreateTranslation(UIRoot.virtualWidth / 2f, UIRoot.virtualHeight / 2f) *
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);

    /// <summary>Inside the virtual area (not in a bar).</summary>
    public static bool IsInsideVirtualArea(Vector2 virtualPoint) =>
        MathF.Abs(virtualPoint.X) <= UIRoot.virtualWidth / 2f && MathF.Abs(virtualPoint.Y) <= UIRoot.virtualHeight / 2f;
}
