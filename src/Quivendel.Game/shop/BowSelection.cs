namespace Quivendel.Game;

/// <summary>The bow selection stored under "bowSelctionValue": 0 green ("Bow1"), 1 snow ("Bow2"), 2 lava ("Bow3").</summary>
public static class BowSelection
{
    public const int Green = 0;
    public const int Snow = 1;
    public const int Lava = 2;
    public const string GreenEntry = "Bow1";

    /// <summary>The selection a bow's entry name stands for, or null for any other name.</summary>
    public static int? ValueOf(string entryName) => entryName switch
    {
        GreenEntry => Green,
        PrefKeys.SnowBow => Snow,
        PrefKeys.LavaBow => Lava,
        _ => null,
    };
}
