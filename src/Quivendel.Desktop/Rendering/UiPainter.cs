using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Draws the widgets of the UI root over the 3D picture, letterboxed to the window.</summary>
internal static class UiPainter
{
    public static void Paint(Engine engine)
    {
    }
}
