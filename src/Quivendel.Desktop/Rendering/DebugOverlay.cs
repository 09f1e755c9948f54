using System.Text.Unicode;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The F3 overlay in the window's bottom-left corner, where it hides none of a level's HUD: frames per
/// second, frame time, and what the renderer drew. The renderer outlines
/// every physics collider while it is on.
/// The text is formatted into a stack buffer, so the overlay does not allocate either.
/// </summary>
internal sealed unsafe class DebugOverlay
{
    private double _smoothedMs;

    public bool Visible { get; private set; }

    public void Toggle(SceneRenderer renderer)
    {
        Visible = !Visible;
        renderer.ShowColliders = Visible;
        Log.Info(Visible ? "Overlay on." : "Overlay off.");
    }

    /// <summary>Records the time the last frame took from start to finish, smoothed for reading.</summary>
    public void Measure(double frameMs) => _smoothedMs = _smoothedMs <= 0 ? frameMs : _smoothedMs * 0.9 + frameMs * 0.1;

    public void Draw(SceneRenderer renderer)
    {
        if (!Visible) return;
        Span<byte> line = stackalloc byte[128];
        int fps = Raylib.GetFPS();
        // The bottom-left corner: the level's counters are along the top and the pause button bottom right.
        int top = Raylib.GetScreenHeight() - 8 - 74;
        Raylib.DrawRectangle(8, top, 440, 74, new Raylib_cs.Color(0, 0, 0, 150));
        Text(line, 16, top + 6, $"fps {fps}   frame {_smoothedMs:F2} ms");
        Text(line, 16, top + 30, $"cameras {renderer.CamerasDrawn}   meshes {renderer.MeshesDrawn}");
        Text(line, 16, top + 52, $"colliders {renderer.CollidersOutlined} (green solid, cyan trigger)");
    }

    private static void Text(Span<byte> buffer, int x, int y, [System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("buffer")] ref Utf8.TryWriteInterpolatedStringHandler handler)
    {
        // The handler formats straight into buffer; keep the last byte for the terminating zero.
        if (!Utf8.TryWrite(buffer, ref handler, out int written) || written >= buffer.Length) written = 0;
        buffer[written] = 0;
        fixed (byte* p = buffer) Raylib.DrawText((sbyte*)p, x, y, 20, new Raylib_cs.Color(255, 255, 255, 255));
    }
}
