using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Clears only the depth buffer, so a camera drawn over another (one that does not clear to the sky) is
/// not hidden behind the first camera's scene. rlgl clears colour and depth together, so this one call
/// goes straight to the system's OpenGL library.
/// </summary>
internal static unsafe class DepthBuffer
{
    private const uint GlDepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _looked;

    public static void Clear()
    {
        if (!_looked) Find();
        if (_glClear == null) return;
        // Draw what is queued first, so the clear falls between the two cameras.
        Rlgl.DrawRenderBatchActive();
        _glClear(GlDepthBufferBit);
    }

    private static void Find()
    {
        _looked = true;
        _glClear = (delegate* unmanaged<uint, void>)GlLibrary.Find("glClear");
        if (_glClear == null) Log.Warning($"Cannot find glClear in {GlLibrary.Name}; cameras drawn over others share their depth.");
    }
}
