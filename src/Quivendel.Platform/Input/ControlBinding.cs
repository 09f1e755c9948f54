namespace Quivendel.Platform;

/// <summary>One line of the controls list: the device, what is pressed or moved on it, and what it does.</summary>
public readonly record struct ControlBinding(string Device, string Input, string Action);
