using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The numbered levels' outcome: the numbered bow's two flags, with no coins, no bought arrows and no level keys.</summary>
internal sealed class NumberedOutcome : RuleOutcome
{
    public static readonly NumberedOutcome Flags = new();

    private NumberedOutcome() { }

    public override bool Lost => shoootAI.isAILevelfailed;

    public override bool Win(string line)
    {
        Log.Info(line);
        shoootAI.isAILevelCompleted = true;
        return true;
    }

    public override void Lose(string line)
    {
        Log.Info(line);
        shoootAI.isAILevelfailed = true;
    }

    public override int ArrowsAllowed(int levelArrows) => levelArrows;

    public override void TraceArrows(int arrowsShot, int targetsStruck, int targets) =>
        Log.Debug($"noOfHittedArrows:   {arrowsShot}");
}
