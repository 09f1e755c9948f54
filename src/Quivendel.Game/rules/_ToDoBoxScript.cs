/*
 * Fills the task box's labels with the goal of the current level, taken from whichever rule
 * components the score manager object carries. Start finds that object once, and Update then
 * rewrites the lines every frame from the rules' static counts, so the order in which the
 * components start does not matter for long. The clock rule is only a modifier here: it keeps the
 * time line visible and picks the instruction, while the arrow and ring rules supply the numbers.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The task box "ToDoBox": states the level's goal (arrows, targets or target score, score so far).</summary>
internal sealed class _ToDoBoxScript : Component
{
    public UILabel? avlblTarget;
    public UILabel? avlblAroows;
    public UILabel? avlblTime;
    public UILabel? instLbl;
    public UILabel? scorelbl;
    public GameObject? scoreMgr;

    /// <summary>
    /// _ScoreManager finds the box by this name to hold its clock; when nothing is found, the clock
    /// does not wait.
    /// </summary>
    public const string ObjectName = ObjectNames.ToDoBox;
    public const string TimedInstruction = "Hit All The Targets Before Time Runs Out";
    public const string ArrowsInstruction = "Hit All The Targets";
    public const string RingInstruction = "Complete Your Target";

    /// <summary>The instruction a level's box opens with, before the rules fill in the mode's own words.</summary>
    public static string InstructionFor(LevelRule rule) => rule switch
    {
        LevelRule.Timed => TimedInstruction,
        LevelRule.RingScore => RingInstruction,
        _ => ArrowsInstruction,
    };

    private readonly NumberText _arrowScoreLog = new("arrowscore");
    private readonly NumberText _arrowsLine = new("Arrows : ");
    private readonly NumberText _targetLine = new("        Target : ");
    private readonly NumberText _targetScoreLine = new("Target Score : ");
    private readonly NumberText _score = new();

    protected override void Start()
    {
        // When this finds nothing, Update returns at once and the labels keep their text.
        scoreMgr = ScoreManagerLookup.Find(this);
        if (avlblTarget == null || avlblAroows == null || avlblTime == null || instLbl == null || scorelbl == null)
            Log.Warning($"The task box '{name}' is missing some of its five labels; those lines stay as built.");
    }

    protected override void Update()
    {
        if (scoreMgr == null) return;
        int mode = PlayerPrefs.GetInt(PrefKeys.ModeValue);
        // Beside an arrow rule the clock still decides: then the time line and the clock's instruction stay.
        bool timed = ScoreManagerLookup.Has<_ScoreManager>(scoreMgr);
        // The two rule blocks are not exclusive: with both rules present, the ring block runs
        // second and its lines win.
        if (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreMgr))
        {
            // Ten points a target: 3 struck show 30.
            int s = 10 * _ArrowBassedScore.noOfTargetHittedByArrow;
            Log.Debug(_arrowScoreLog.For(s));
            avlblTime?.gameObject.SetActive(timed);
            scorelbl?.gameObject.SetActive(true);
            // The whole allowance, not the arrows left; _NoOfAvlblAroows does that subtraction.
            SetText(avlblAroows, _arrowsLine.For(_ArrowBassedScore._noOfArrows));
            SetText(avlblTarget, _targetLine.For(_ArrowBassedScore._noOfTarget));
            SetText(scorelbl, _score.For(s));
            // The clock outranks the mode; untimed, a mode other than 2 or 3 leaves the
            // instruction untouched.
            if (timed) SetText(instLbl, TimedInstruction);
            else if (mode == 2) SetText(instLbl, "Clear All The 3 Rounds");
            else if (mode == 3) SetText(instLbl, "Burst The Target");
        }
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
        {
            Log.Debug("rapidscorebox");
            avlblTime?.gameObject.SetActive(timed);
            SetText(avlblAroows, _arrowsLine.For(_RapidScore._noOfArrows));
            SetText(avlblTarget, _targetScoreLine.For(_RapidScore._targetScore));
            SetText(scorelbl, _score.For(_RapidTargetScript.scoreValue));
            if (timed) SetText(instLbl, TimedInstruction);
            else if (mode == 1) SetText(instLbl, RingInstruction);
        }
    }

    internal static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
