namespace Quivendel.Platform;

/// <summary>The most mature content an advert request accepts; Unspecified leaves it to the network.</summary>
public enum MaxAdContentRating
{
    Unspecified,
    G,
    PG,
}
