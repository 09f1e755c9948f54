namespace Quivendel.Game;

/// <summary>
/// Every key the game keeps in the preferences store, in one place. Absent integers read 0 and absent
/// strings "", and every key is arranged so that this is the first-run state.
/// </summary>
internal static class PrefKeys
{
    // ---- the archery game ----

    /// <summary>Chosen play mode: 0 none yet, 1 target, 2 rescue, 3 arcade.</summary>
    public const string ModeValue = "modeValue";
    /// <summary>Name of the level scene last chosen in target mode, such as "T7".</summary>
    public const string TargetLevel = "targetLvl";
    /// <summary>Name of the level scene last chosen in rescue mode, such as "L2".</summary>
    public const string RescueLevel = "rescueLvl";
    /// <summary>Name of the level scene last chosen in arcade mode, such as "A11".</summary>
    public const string ArcadeLevel = "arcadeLvl";
    /// <summary>The archery game's coin balance.</summary>
    public const string Coins = "CoinsPref";
    /// <summary>Arrows bought for the next level and not yet used.</summary>
    public const string PurchasedArrow = "purchasedArrow";
    /// <summary>Selected bow: 0 green ("Bow1"), 1 snow ("Bow2"), 2 lava ("Bow3").</summary>
    public const string BowSelection = "bowSelctionValue";
    /// <summary>1 once the 500 starting coins were granted.</summary>
    public const string OneTime = "oneTime";
    /// <summary>1 once the instruction panel was shown.</summary>
    public const string OnceInstruction = "isOnceInstruction";
    /// <summary>Sound effects: 0 on, 1 off.</summary>
    public const string Sound = "soundPref";
    /// <summary>Background music: 0 playing, 1 paused.</summary>
    public const string Music = "musicPref";
    /// <summary>The player's year of birth as entered; 0 means not asked yet.</summary>
    public const string Age = "AGE";
    /// <summary>Which way an aim drag turns: 0 it drags the scene with the pointer, 1 the view follows the pointer, as in desktop shooters.</summary>
    public const string AimFollowsPointer = "aimFollowsPointer";
    /// <summary>Last enabled position of a level-button list; nothing writes it, so it reads 0.</summary>
    public const string TargetUnlock = "targetUnlockPref";

    // ---- statistics, counted as play happens ----

    /// <summary>Arrows released in the mode levels.</summary>
    public const string StatShots = "statShots";
    /// <summary>Arrows that struck something that scores.</summary>
    public const string StatHits = "statHits";
    /// <summary>Arrows in a ring board's centre ring.</summary>
    public const string StatBullseyes = "statBullseyes";
    /// <summary>Whole seconds played in the mode levels.</summary>
    public const string StatSecondsPlayed = "statSeconds";
    /// <summary>The longest hit from the bow, in centimetres.</summary>
    public const string StatLongestHit = "statLongestCm";

    // ---- key families named at run time ----

    public const char TargetModeLetter = 'T';
    public const char RescueModeLetter = 'L';
    public const char ArcadeModeLetter = 'A';

    /// <summary>A level's open flag (1 = open): the mode letter and the level number, "T2", "L5", "A15".</summary>
    public static string LevelKey(char modeLetter, int levelNumber) =>
        modeLetter + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A mode level's best, "bestT7": the ring score, or the level's own arrows or whole seconds left; absent until it is won.</summary>
    public static string BestKey(string levelName) => "best" + levelName;

    /// <summary>A custom level is won (1): the next one of the levels file opens. Names are safe as keys (see <see cref="LevelFile.IsSafeName"/>).</summary>
    public static string CustomWonKey(string levelName) => "customWon_" + levelName;

    /// <summary>A custom level's best, as <see cref="BestKey"/> is a mode level's; absent until it is won.</summary>
    public static string CustomBestKey(string levelName) => "customBest_" + levelName;

    // A bow's ownership key is its shop entry's name ("Bow2", "Bow3"), kept with the bow's row in ShopCatalogue.

    /// <summary>The level-choice key of a mode (1, 2, 3), or null for no mode.</summary>
    public static string? LevelChoiceKey(int modeValue) => modeValue switch
    {
        1 => TargetLevel,
        2 => RescueLevel,
        3 => ArcadeLevel,
        _ => null,
    };

    // ---- the vehicle and gun shops (their own balance, never exchanged with CoinsPref) ----

    public const string TotalCoin = "total_coin";
    /// <summary>Vehicle n (2 to 4) is owned when "car_unlock" + n holds n.</summary>
    public static string CarUnlock(int vehicle) => "car_unlock" + vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string SelectCar = "select_car";
    public const string TotalBooster = "Total_BOOSTER";
    public const string TotalFuel = "TOTAL_FUEL";
    /// <summary>Gun n (1 to 4) is owned when "Gun_unlock_" + n holds n.</summary>
    public static string GunUnlock(int gun) => "Gun_unlock_" + gun.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string SelectedGun = "SELECTED_GUN";
    public const string TotalBullets = "Total_BULLETS";
    /// <summary>The insufficient-coins panel plays its sound only while this holds "on"; nothing writes it.</summary>
    public const string ShopSound = "sound";
    public const string ShopSoundOn = "on";
}
