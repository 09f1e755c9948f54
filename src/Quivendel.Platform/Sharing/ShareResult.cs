namespace Quivendel.Platform;

/// <summary>How a share sheet ended: shared, not shared (cancelled), or unknown to the sheet.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}
