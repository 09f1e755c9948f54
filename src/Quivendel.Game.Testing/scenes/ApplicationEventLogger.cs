using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Logs the application's focus and pause notifications as the game receives them.</summary>
internal sealed class ApplicationEventLogger : Component
{
    protected override void OnApplicationFocus(bool focused) => Log.Info(focused ? "application focus gained" : "application focus lost");

    protected override void OnApplicationPause(bool paused) => Log.Info(paused ? "application paused" : "application resumed");
}
