namespace Quivendel.Game;

/// <summary>
/// Everything the three shops sell, one row a good: the scenes build their entries, captions and buttons
/// from these rows, and the handlers look prices, keys and bonuses up here. A new bow or vehicle is a row
/// (and a model where its look is new).
/// </summary>
internal static class ShopCatalogue
{
    /// <summary>Places round the bow and arrow showcase, which turns one place per swipe.</summary>
    public const int ShowcaseSlots = 6;

    // Slots by showcase position: 0 faces the viewer; a left swipe brings slot 5, then 4, and so on.
    public static readonly IReadOnlyList<BowGoods> Bows = new BowGoods[]
    {
        new("Bow1", "GreenBow", "GREEN BOW", null, BowLook.Green, 0, "GreenArrow"),
        new("Bow2", "SnowBow", "SNOW BOW", 500, BowLook.Snow, 5, "FrozenArrow"),
        new("Bow3", "LavaBow", "LAVA BOW", 1000, BowLook.Lava, 4, "LavaArrow"),
    };

    public static readonly IReadOnlyList<ArrowPack> ArrowPacks = new ArrowPack[]
    {
        new("Arrow1", 1000, 2, 3),
        new("Arrow2", 1800, 4, 2),
        new("Arrow3", 2700, 6, 1),
    };

    // Entries keep the keys their buttons and handlers go by; the titles are the goods' own names.
    public static readonly ShowroomStock Vehicles = new(
        "VEHICLES", "CarShop", PrefKeys.SelectCar, PrefKeys.CarUnlock,
        new ShowroomGoods[]
        {
            new(1, "Fury", "BLACK FURY", "fast and low, always yours", null, VehicleModels.BlackFury),
            new(2, "Hammer", "BOULDER BRUTE", "goes anywhere", 200, VehicleModels.BoulderBrute),
            new(3, "Daster", "RED HAULER", "carries the load", 800, VehicleModels.RedHauler),
            new(4, "Monster", "MONSTER GIANT", "rolls over everything", 1500, VehicleModels.MonsterGaint),
        },
        new ShowroomSupply[]
        {
            new("Booster", "BOOSTER", "a burst of speed", VehicleModels.Booster, "_buyBooster", "_availableBooster", -2.4f, 50, PrefKeys.TotalBooster, 1),
            new("FuelCan", "FUEL", "a full tank", VehicleModels.Fuel, "_buyFuel", "_availableFuel", 2.4f, 50, PrefKeys.TotalFuel, 1),
        },
        SelectsFirstWhileNoneBought: true);

    public static readonly ShowroomStock Guns = new(
        "GUNS", "GunShop", PrefKeys.SelectedGun, PrefKeys.GunUnlock,
        new[]
        {
            Gun(1, "AR", "AR", 0, 10, GunModels.AR),
            Gun(2, "Ruger", "WREN", 400, 20, GunModels.Wren),
            Gun(3, "Ramington", "MAGPIE", 800, 30, GunModels.Magpie),
            Gun(4, "Canarry", "CANNARY", 1500, 10, GunModels.Cannary),
        },
        new ShowroomSupply[]
        {
            new("BulletBox", "BULLETS", "10 bullets", GunModels.Bullets, "_buyBullet", "_availableBullets", 2.4f, 10, PrefKeys.TotalBullets, 10,
                ShortLog: "SoOrY...!!!  u don't have sufficient coins."),
        },
        ShortLog: "insufficient coin____________");

    /// <summary>The bow under an entry's name ("Bow1".."Bow3"), or null.</summary>
    public static BowGoods? BowByEntry(string entry) => SelectionOf(entry) is { } i ? Bows[i] : null;

    /// <summary>The bow under a display's name ("GreenBow".."LavaBow"), or null.</summary>
    public static BowGoods? BowByDisplay(string display)
    {
        // Loops, not queries: the shop's buttons ask every frame, and a frame at rest allocates nothing.
        for (int i = 0; i < Bows.Count; i++)
            if (Bows[i].Display == display) return Bows[i];
        return null;
    }

    /// <summary>The arrow pack under an entry's name ("Arrow1".."Arrow3"), or null.</summary>
    public static ArrowPack? PackByEntry(string entry)
    {
        for (int i = 0; i < ArrowPacks.Count; i++)
            if (ArrowPacks[i].Entry == entry) return ArrowPacks[i];
        return null;
    }

    /// <summary>The selection the bow of an entry's name is chosen by (its place in the catalogue), or null.</summary>
    public static int? SelectionOf(string entry)
    {
        for (int i = 0; i < Bows.Count; i++)
            if (Bows[i].Entry == entry) return i;
        return null;
    }

    // A gun's note says what comes with it.
    private static ShowroomGoods Gun(int number, string key, string title, int price, int bullets, Action<Platform.Transform> model) =>
        new(number, key, title, (price == 0 ? "free, with " : "with ") + bullets.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bullets", price, model, bullets);
}
