using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The numbered levels' task box: the level's goal in three lines (arrows, targets, time).</summary>
internal sealed class ToDoBoxScriptAI : Component
{
    public UILabel? avlblTarget;
    public UILabel? avlblAroows;
    public UILabel? avlblTime;
    public GameObject? scoreMgr;

    private readonly NumberText _arrowsLine = new("Arrows : ");
    private readonly NumberText _targetLine = new("Target : ");

    protected override void Start() => scoreMgr = ScoreManagerLookup.Find(this);

    protected override void Update()
    {
        if (scoreMgr == null) return;
        if (ScoreManagerLookup.Has<ArrowBassedScoreAI>(scoreMgr))
        {
            Hide(avlblTime);
            _ToDoBoxScript.SetText(avlblAroows, _arrowsLine.For(ArrowBassedScoreAI._noOfArrows));
            _ToDoBoxScript.SetText(avlblTarget, _targetLine.For(ArrowBassedScoreAI._noOfTarget));
        }
        if (ScoreManagerLookup.Has<ScoreManagerAI>(scoreMgr))
        {
            Hide(avlblAroows);
            _ToDoBoxScript.SetText(avlblTarget, _targetLine.For(ScoreManagerAI._noOfMoves));
            _ToDoBoxScript.SetText(avlblTime, CachedTimeLine(ScoreManagerAI._min, ScoreManagerAI._sec));
        }
    }

    // Only when shown: switching an object off again is not free, and this runs every frame.
    private static void Hide(UILabel? line)
    {
        if (line != null && line.gameObject.activeSelf) line.gameObject.SetActive(false);
    }

    // The clock as set changes only with a new level: the line is built again only then, not every frame.
    private (float, float)? _timeShown;
    private string _timeLine = "";

    private string CachedTimeLine(float minutes, float seconds)
    {
        if (_timeShown != (minutes, seconds))
        {
            _timeShown = (minutes, seconds);
            _timeLine = TimeLine(minutes, seconds);
        }
        return _timeLine;
    }

    /// <summary>The clock as it was set, each number in its shortest plain form: 5 and 0 give "Time : 5 : 0".</summary>
    public static string TimeLine(float minutes, float seconds) =>
        "Time : " + minutes.ToString(CultureInfo.InvariantCulture) + " : " + seconds.ToString(CultureInfo.InvariantCulture);
}
