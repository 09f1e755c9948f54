using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The numbered levels' result dialog: it slides down once when the level is won or lost and names the
/// result; its close button sends it up for good in this scene. No pause layout.
/// </summary>
internal sealed class DailogBoxScriptAI : Component
{
    public const string CompletedText = "Level Completed";
    public const string FailedText = "Level Failed";

    public bool isOnceDown;
    public UILabel? statusTxt;

    private Animator? _anim;

    protected override void Start()
    {
        shoootAI.isAILevelCompleted = false;
        shoootAI.isAILevelfailed = false;
        isOnceDown = false;
        _anim = GetComponent<Animator>();
        if (_anim == null) Log.Warning($"The dialog '{name}' has no animation controller; it cannot slide.");
    }

    protected override void Update()
    {
        if (isOnceDown || !(shoootAI.isAILevelfailed || shoootAI.isAILevelCompleted)) return;
        _anim?.SetTrigger(DailogBoxScript.BoxDownTrigger);
        // Both raised at once reads as a win.
        // A lost level says why: the clock, or the arrows.
        if (shoootAI.isAILevelfailed && statusTxt != null) statusTxt.text = FailReason.NumberedTitle(GameObject.Find(ScoreManagerLookup.ObjectName), FailedText);
        if (shoootAI.isAILevelCompleted && statusTxt != null) statusTxt.text = CompletedText;
        isOnceDown = true;
    }

    public void onCrossClick() => _anim?.SetTrigger(DailogBoxScript.BoxUpTrigger);
}
