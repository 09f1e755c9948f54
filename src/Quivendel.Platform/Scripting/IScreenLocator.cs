using System.Numerics;

namespace Quivendel.Platform;

/// <summary>A system that can tell where on screen a named thing is (the UI toolkit's widgets), for scripted taps.</summary>
public interface IScreenLocator : IEngineSystem
{
    /// <summary>The screen point in pixels from the bottom-left of the active widget with that object name, or null.</summary>
    Vector2? Locate(string objectName);
}
