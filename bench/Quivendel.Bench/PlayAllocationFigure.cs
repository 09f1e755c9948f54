using Quivendel.Game;

namespace Quivendel.Bench;

/// <summary>
/// Managed bytes per frame while each level is played (the bot, the archer, or a board at a time; see
/// <see cref="PlayAllocation"/>), over the second play of it in one engine, with the log file attached
/// at info level as players run it. Untimed.
/// </summary>
internal static class PlayAllocationFigure
{
    public static int Run(IReadOnlyList<string> names)
    {
        var all = PlayAllocation.Levels.ToList();
        var levels = names.Count == 0 || names is ["all"] ? all : names.ToList();
        var unknown = levels.FirstOrDefault(l => !all.Contains(l));
        if (unknown != null)
        {
            Console.Error.WriteLine($"Unknown level '{unknown}'. Levels: all, {string.Join(", ", all)}");
            return 2;
        }
        using var log = new BenchLog();
        Console.WriteLine("managed bytes on the game thread per frame of play, second play of each level");
        Console.WriteLine($"{"level",-6} {"frames",7} {"bytes/frame",12} {"frames that allocate",21} {"largest",9} {"ended",6}");
        int allocating = 0;
        foreach (var level in levels)
        {
            var f = PlayAllocation.Measure(level);
            if (f.bytes > 0) allocating++;
            Console.WriteLine($"{f.level,-6} {f.frames,7} {f.BytesPerFrame,12:F1} {f.allocatingFrames,21} {f.largest,9} {(f.ended ? "yes" : "no"),6}");
        }
        Console.WriteLine($"{allocating} of {levels.Count} levels allocate in play");
        return 0;
    }
}
