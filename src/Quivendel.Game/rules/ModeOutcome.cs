using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The mode levels' outcome: the level bow's flags, through LevelOutcome. The arrow-count rule's win pays,
/// spends the bought arrows and opens the next level; the clock's win only raises the flag, as the
/// arrow-count rule beside it pays.
/// </summary>
internal sealed class ModeOutcome : RuleOutcome
{
    public static readonly ModeOutcome Paid = new(pays: true);
    public static readonly ModeOutcome Unpaid = new(pays: false);

    private readonly bool _pays;

    private ModeOutcome(bool pays) => _pays = pays;

    public override bool Lost => shooot.isLevelfailed;

    public override bool Win(string line)
    {
        if (_pays)
        {
            if (!LevelOutcome.Complete()) return false;
            // Only the rescue and arcade modes open a level through the arrow-count rule.
            var mode = PlayerPrefs.GetInt(PrefKeys.ModeValue);
            if (mode == 2) LevelNames.UnlockNextLevel(PrefKeys.RescueModeLetter);
            else if (mode == 3) LevelNames.UnlockNextLevel(PrefKeys.ArcadeModeLetter);
            return true;
        }
        Log.Info(line);
        shooot.isLevelCompleted = true;
        return true;
    }

    public override void Lose(string line) => LevelOutcome.Fail(line);

    /// <summary>The level's own arrows and those bought in the shop.</summary>
    public override int ArrowsAllowed(int levelArrows) => StoredCounts.AddSaturating(levelArrows, StoredCounts.BoughtArrows());

    public override void TraceArrows(int arrowsShot, int targetsStruck, int targets)
    {
        Log.Debug($"noOfHittedArrows:   {targetsStruck}");
        Log.Debug($"noOfHittedArrows12:   {targets}");
    }
}
