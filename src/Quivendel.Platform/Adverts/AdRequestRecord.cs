namespace Quivendel.Platform;

/// <summary>
/// One advert request as a network saw it: the network, the kind, the unit, the content rating and the
/// age-restricted flag in force when it was made (null where that network has no such flag), and when
/// (unscaled seconds since the start).
/// </summary>
public sealed record AdRequestRecord(string Network, AdKind Kind, string UnitId, MaxAdContentRating Rating, bool? AgeRestricted, double At);
