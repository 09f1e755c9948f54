namespace Quivendel.Platform;

/// <summary>The drawing quality the player chose: automatic (measured on this machine), low or high.</summary>
public enum QualityOption
{
    Auto,
    Low,
    High,
}
