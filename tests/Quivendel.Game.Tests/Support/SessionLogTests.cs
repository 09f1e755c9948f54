/*
 * Plays one won level while two logs listen: the one the script's expect log lines read, and an
 * extra sink limited to info. The script proves that the marker lines were written, and the
 * assertions afterwards prove that the info sink kept the outcome but none of the markers.
 */
using Quivendel.Game.Tests.Menus;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Support;

/// <summary>The default log (info) reads as a record of the session; the rules' marker lines are written at debug.</summary>
public class SessionLogTests
{
    /// <summary>
    /// These are fragments matched by exact case, so Inside and iNSIDE are both listed, and
    /// camera12 also catches the camera1234 line the script expects.
    /// </summary>
    private static readonly string[] Markers =
    [
        "DDDDDD", "camera12", "Inside", "iNSIDE", "hitpoint", "colcontactspoint", "Score Value", "no Of Target", "noOfHittedArrows",
    ];

    [Fact]
    public void A_won_level_leaves_its_outcome_in_the_info_log_and_its_marker_lines_only_where_scripts_read()
    {
        // The sink is added to the shared static Log, so the finally block must remove it even
        // when the script fails.
        var info = new MemoryLogSink { MinimumLevel = LogLevel.Info };
        using var w = new GameWorld(GameScenes.CreateCatalog());
        Log.AddSink(info);
        try
        {
            MenuScript.Play(w, """
                set modeValue 1
                set purchasedArrow 2
                scene T1
                wait 3
                press 640 360
                release
                aim RapidTarget
                shoot
                wait 4
                aim RapidTarget
                press 640 360
                move 641 360
                release
                shoot
                wait 2
                expect log ******LEVEL COMPLETED*********
                expect log DDDDDD
                expect log camera1234
                expect log hitpoint1
                expect log Score Value:
                """);
        }
        finally
        {
            Log.RemoveSink(info);
        }

        Assert.Contains(info.Lines, l => l.Contains("LEVEL COMPLETED", StringComparison.Ordinal));
        // These two positive checks also show that the sink was receiving lines; on an empty log
        // the marker checks below would pass without meaning anything.
        Assert.Contains(info.Lines, l => l.Contains("arrow released", StringComparison.Ordinal));
        foreach (var marker in Markers)
            Assert.DoesNotContain(info.Lines, l => l.Contains(marker, StringComparison.Ordinal));
    }
}
