namespace Quivendel.Game;

/// <summary>What one win did to a level's record: the run's measure, the best kept now, its stars, and whether the run set it.</summary>
internal sealed record LevelRecord(string level, LevelRule rule, int run, int best, int stars, bool isNewBest)
{
    /// <summary>The best as the result dialog says it, with "New best" when this run set it.</summary>
    public string Line
    {
        get
        {
            var best = rule switch
            {
                LevelRule.RingScore => "Best: " + this.best,
                LevelRule.Timed => $"Best: {this.best} s left",
                _ => $"Best: {this.best} {(this.best == 1 ? "arrow" : "arrows")} left",
            };
            return isNewBest ? best + "   " + LevelRecords.NewBestText + "!" : best;
        }
    }
}
