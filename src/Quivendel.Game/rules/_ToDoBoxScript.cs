using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The task box "ToDoBox": states the level's goal (arrows, targets or target score, score so far).</summary>
public class _ToDoBoxScript : Component
{
    public UILabel? avlblTarget;
    public UILabel? avlblAroows;
    public UILabel? avlblTime;
    public UILabel? instLbl;
    public UILabel? scorelbl;
    public GameObject? scoreMgr;

    public const string ObjectName = "ToDoBox";

    protected override void Start()
    {
        scoreMgr = ScoreManagerLookup.Find(this);
        if (avlblTarget == null || avlblAroows == null || avlblTime == null || instLbl == null || scorelbl == null)
            Log.Warning($"The task box '{name}' is missing some of its five labels; those lines stay as built.");
    }

    protected override void Update()
    {
        if (scoreMgr == null) return;
        int mode = PlayerPrefs.GetInt(PrefKeys.ModeValue);
        if (ScoreManagerLookup.Has<_ArrowBassedScore>(scoreMgr))
        {
            int s = 10 * _ArrowBassedScore.noOfTargetHittedByArrow;
            Log.Info("arrowscore" + s);
            avlblTime?.gameObject.SetActive(false);
            scorelbl?.gameObject.SetActive(true);
            SetText(avlblAroows, "Arrows : " + Text(_ArrowBassedScore._noOfArrows));
            SetText(avlblTarget, "        Target : " + Text(_ArrowBassedScore._noOfTarget));
            SetText(scorelbl, Text(s));
            if (mode == 2) SetText(instLbl, "Clear All The 3 Rounds");
            else if (mode == 3) SetText(instLbl, "Burst The Target");
        }
        if (ScoreManagerLookup.Has<_RapidScore>(scoreMgr))
        {
            Log.Info("rapidscorebox");
            avlblTime?.gameObject.SetActive(false);
            SetText(avlblAroows, "Arrows : " + Text(_RapidScore._noOfArrows));
            SetText(avlblTarget, "Target Score : " + Text(_RapidScore._targetScore));
            SetText(scorelbl, Text(_RapidTargetScript.scoreValue));
            if (mode == 1) SetText(instLbl, "Complete Your Target");
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
