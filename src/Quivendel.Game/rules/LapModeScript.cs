using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Splits an arrow-count level into rounds: after the third strike, and again after the sixth (ninth in
/// castle levels and in the six-fox layout), it announces the round on the lap dialog and two seconds
/// later moves the foxes to new heights. The level is still won or lost by `_ArrowBassedScore`.
/// </summary>
internal sealed class LapModeScript : Component
{
    public const string LapDialogTrigger = "LapDailogTrigger";
    public const string RoundOneText = "Round One Completed";
    public const string RoundTwoText = "Round Two Completed";
    /// <summary>Every layout plays three rounds, as the task box says.</summary>
    public const int RoundCount = 3;
    private const float RoundPause = 2f;

    /// <summary>The foxes in order, then the lap dialog as the last element.</summary>
    public List<GameObject?> foxObjs = new();
    /// <summary>Castle levels announce the second round on the ninth strike.</summary>
    public bool isCastle;
    /// <summary>A target was struck since the last lap check; raised by the arrow.</summary>
    public static bool islapOn;
    /// <summary>The first fox's height when the level started.</summary>
    public float yPos;
    /// <summary>The other height a fox is moved to.</summary>
    public float ySetPos;
    public int foxCount;
    /// <summary>The round being played, 1 to <see cref="RoundCount"/>: the next begins as the lap dialog announces the last one's end.</summary>
    public int round = 1;

    /// <summary>One supported layout: when each round ends, where the dialog is, and the two routines.</summary>
    private readonly record struct Layout(int RoundTwoAt, int DialogIndex, string RoundOneRoutine, string RoundTwoRoutine);

    internal static void ResetClassWide() => islapOn = false;

    protected override void Start()
    {
        islapOn = false;
        round = 1;
        var first = foxObjs.Count > 0 ? foxObjs[0] : null;
        if (first != null) yPos = first.transform.position.Y;
        Log.Debug($"{foxObjs.Count}");
        foxCount = foxObjs.Count;
    }

    protected override void Update()
    {
        if (!islapOn) return;
        if (LayoutFor(isCastle, foxCount) is not { } layout) return;
        int h = _ArrowBassedScore.noOfTargetHittedByArrow;
        if (h == layout.RoundTwoAt) Announce(layout.DialogIndex, RoundTwoText, layout.RoundTwoRoutine, 3);
        else if (h == 3) Announce(layout.DialogIndex, RoundOneText, layout.RoundOneRoutine, 2);
        islapOn = false;
    }

    /// <summary>Whether this strike count ends a round of this level's layout (and so moves the foxes two seconds later).</summary>
    public bool EndsARound(int strikes) =>
        LayoutFor(isCastle, foxObjs.Count) is { } layout && (strikes == 3 || strikes == layout.RoundTwoAt);

    /// <summary>The strike that ends round two for so many dangling foxes, or null for a layout the rounds cannot play.</summary>
    public static int? RoundTwoFor(bool castle, int foxes) => LayoutFor(castle, foxes + 1)?.RoundTwoAt;

    private static Layout? LayoutFor(bool castle, int count) => (castle, count) switch
    {
        (false, 4) => new Layout(6, 3, nameof(count43), nameof(count46)),
        (true, 4) => new Layout(9, 3, nameof(count43), nameof(count46)),
        (false, 7) => new Layout(9, 6, nameof(count73), nameof(count79)),
        _ => null,
    };

    private void Announce(int dialogIndex, string text, string routine, int nextRound)
    {
        round = nextRound;
        var dialog = foxObjs[dialogIndex];
        if (dialog != null)
        {
            dialog.GetComponent<Animator>()?.SetTrigger(LapDialogTrigger);
            var label = dialog.transform.childCount > 0 ? dialog.transform.GetChild(0).GetComponent<UILabel>() : null;
            if (label != null) label.text = text;
        }
        StartCoroutine(routine, RoundPause);
    }

    public IEnumerator count43(float second)
    {
        yield return new WaitForSeconds(second);
        foxCount43();
    }

    public IEnumerator count46(float second)
    {
        yield return new WaitForSeconds(second);
        foxCount46();
    }

    public IEnumerator count73(float second)
    {
        yield return new WaitForSeconds(second);
        foxCount73();
    }

    public IEnumerator count79(float second)
    {
        yield return new WaitForSeconds(second);
        foxCount79();
    }

    public void foxCount43() => Move(up: [1], set: [0, 2]);
    public void foxCount46() => Move(up: [2], set: [0, 1]);
    public void foxCount73() => Move(up: [1, 2], set: [0, 3, 4, 5]);
    public void foxCount79() => Move(up: [3, 4, 5], set: [0, 1, 2]);

    /// <summary>Foxes listed in up go to the starting height, those in set to the other one; x and z stay.</summary>
    private void Move(int[] up, int[] set)
    {
        foreach (var i in up) SetHeight(i, yPos);
        foreach (var i in set) SetHeight(i, ySetPos);
    }

    private void SetHeight(int index, float y)
    {
        var fox = index < foxObjs.Count ? foxObjs[index] : null;
        if (fox == null) return;
        var p = fox.transform.position;
        fox.transform.position = new Vector3(p.X, y, p.Z);
    }
}
