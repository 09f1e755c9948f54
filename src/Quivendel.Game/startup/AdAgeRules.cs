using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// How the player's stored year of birth becomes an advert age: the content rating the ads network is
/// asked for, and the mediation network's age-restricted flag. Both advert managers use these.
/// </summary>
internal static class AdAgeRules
{
    /// <summary>A stored year up to this one (or none) is not believed.</summary>
    public const int LatestDisbelievedYear = 1950;
    /// <summary>The year of birth assumed when the stored one is not believed: a young player.</summary>
    public const int AssumedYear = 2015;

    public static int EffectiveBirthYear(int storedYear) => storedYear > LatestDisbelievedYear ? storedYear : AssumedYear;

    /// <summary>G below 9, PG from 9 to 11, none from 12 on.</summary>
    public static MaxAdContentRating RatingFor(int age) => age < 9 ? MaxAdContentRating.G : age < 12 ? MaxAdContentRating.PG : MaxAdContentRating.Unspecified;

    public static bool IsAgeRestricted(int age) => age < 16;

    /// <summary>Sets the ads network's request configuration to G or PG; from 12 on it is left as it is.</summary>
    public static void ApplyRating(IAdsSdk ads, int age)
    {
        var rating = RatingFor(age);
        if (rating != MaxAdContentRating.Unspecified) ads.MaxAdContentRating = rating;
    }
}
