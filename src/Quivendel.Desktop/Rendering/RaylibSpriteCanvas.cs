using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;

namespace Quivendel.Desktop;

/// <summary>
/// Paints atlas pictures with Raylib: canvas points go through the widget's placement and the
/// letterbox into window pixels (Raylib's y runs down, so it is flipped last).
/// </summary>
internal sealed class RaylibSpriteCanvas : SpriteCanvas
{
    private Matrix3x2 _toScreen;
    private float _screenHeight;

    /// <summary>Sets where the next picture goes: canvas (bottom-left origin, y up) to window pixels from the bottom-left.</summary>
    public void Place(Matrix3x2 canvasToScreen, float screenHeight)
    {
        _toScreen = canvasToScreen;
        _screenHeight = screenHeight;
    }

    private Vector2 Map(Vector2 p)
    {
        var s = Vector2.Transform(p, _toScreen);
        return new Vector2(s.X, _screenHeight - s.Y);
    }

    protected override void Triangle(Vector2 a, Vector2 b, Vector2 c, PColor color) =>
        Raylib.DrawTriangle(Map(a), Map(b), Map(c), GlSpace.ToRaylib(color));

    protected override void DrawText(string text, Vector2 centre, float size, PColor color)
    {
        var axisY = Vector2.TransformNormal(Vector2.UnitY, _toScreen);
        var axisX = Vector2.TransformNormal(Vector2.UnitX, _toScreen);
        float px = size * axisY.Length();
        if (px < 1f) return;
        float degrees = -MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
        UiPainter.DrawTextLine(text, Map(centre), px, degrees, 0.5f, false, color);
    }

}
