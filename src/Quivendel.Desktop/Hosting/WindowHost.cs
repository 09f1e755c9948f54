using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Runs the game in a window. The window and renderer arrive with the desktop renderer; until then it runs headless.</summary>
public static class WindowHost
{
    public static int Run(GameSession session)
    {
        Log.Warning("The window is not available yet; running headless.");
        return HeadlessHost.Run(session);
    }
}
