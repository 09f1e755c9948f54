namespace Quivendel.Platform;

/// <summary>
/// Pointer enter and leave, for a component on a widget that takes touches or on any object above it:
/// an object counts as entered while the widget under the pointer is it or one of its children.
/// </summary>
public interface IUIHoverHandler
{
    void OnHover(bool isOver);
}
