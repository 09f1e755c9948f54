namespace Quivendel.Platform;

/// <summary>
/// Marks a widget that takes touches without being a button (a panel that swallows taps, a bar whose
/// pointer enter and leave matter). Its area is the rectangle of the widget on the same object.
/// </summary>
public sealed class UICollider : Component
{
}
