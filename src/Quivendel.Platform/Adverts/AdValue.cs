namespace Quivendel.Platform;

/// <summary>What a shown advert earned: a currency code and a value in millionths of that currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
