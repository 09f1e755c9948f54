namespace Quivendel.Platform;

/// <summary>The names the desktop's stand-in networks go by on their cards and in their request records.</summary>
public static class StandInNetworkNames
{
    public const string Ads = "Stand-in ads network";
    public const string Mediation = "Stand-in mediation network";
}
