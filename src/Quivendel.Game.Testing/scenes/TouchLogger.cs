using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Logs where the primary touch goes down and comes up, in screen pixels from the bottom-left, and how far it moved between.</summary>
internal sealed class TouchLogger : Component
{
    private System.Numerics.Vector2 _downAt;

    protected override void Update()
    {
        var p = Input.touchPosition;
        if (Input.GetMouseButtonDown(0))
        {
            _downAt = p;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"touch down at ({p.X:F0}, {p.Y:F0})"));
        }
        if (Input.GetMouseButtonUp(0))
        {
            var d = p - _downAt;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"touch up at ({p.X:F0}, {p.Y:F0}) moved ({d.X:F0}, {d.Y:F0})"));
        }
    }
}
