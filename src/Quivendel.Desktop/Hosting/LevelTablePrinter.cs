using Quivendel.Game;

namespace Quivendel.Desktop;

/// <summary>
/// `--levels`: the difficulty table of every level row, each level built headless and played by the bot
/// (at `--fps`, 60 by default) in straight flight and again in real flight, with its arrows and seconds.
/// Exit code 0 when the bot won every level in both, 1 when it lost one (the table says which).
/// </summary>
public static class LevelTablePrinter
{
    public static int Run(TextWriter output, int fps = 60)
    {
        var lines = LevelReport.MeasureAll(fps);
        output.Write(LevelReport.Format(lines));
        return lines.All(l => l.won) ? 0 : 1;
    }
}
