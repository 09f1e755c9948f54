using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>`--export-levels FILE`: the game's own level table written as a levels file, to start the player's own from.</summary>
public static class LevelExport
{
    /// <summary>0 when the file was written (whole, or not at all), 1 when it could not be (said on <paramref name="error"/>).</summary>
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        try
        {
            // Through a link to where it leads, so the link stays a link.
            var target = LinkTarget.Final(path);
            AtomicFile.Write(target, AtomicFile.TempPathFor(target), s => LevelFile.Write(s, LevelTable.Rows), out var syncError);
            if (syncError != null) error.WriteLine($"Quivendel: {target} is written, but its folder could not be synced ({syncError}).");
            output.WriteLine($"Wrote {LevelTable.Rows.Length} levels to {target}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Quivendel: cannot write the levels file {path}: {e.Message}");
            return 1;
        }
    }
}
