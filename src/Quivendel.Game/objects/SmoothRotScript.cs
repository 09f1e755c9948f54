using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Notes in the log each frame the pointer is held; the turning it was meant for is not done here.</summary>
internal sealed class SmoothRotScript : Component
{
    protected override void Update()
    {
        if (Input.GetMouseButton(0)) Log.Debug("Inside GetMouseButton");
    }
}
