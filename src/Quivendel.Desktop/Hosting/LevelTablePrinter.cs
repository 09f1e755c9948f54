using Quivendel.Game;

namespace Quivendel.Desktop;

/// <summary>
/// `--levels`: the difficulty table of every level row, each level built headless and played by the bot.
/// Exit code 0 when the bot won every level, 1 when it lost one (the table says which).
/// </summary>
public static class LevelTablePrinter
{
    public static int Run(TextWriter output)
    {
        var lines = new List<LevelReport.Line>();
        foreach (var row in LevelTable.Rows) lines.Add(LevelReport.Measure(row));
        output.Write(LevelReport.Format(lines));
        return lines.All(l => l.won) ? 0 : 1;
    }
}
