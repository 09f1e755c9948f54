using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The HUD's small picture of the ring target's face: a mark for every arrow this level put into a ring
/// target, where it struck, so the archer reads the group at a glance.
/// </summary>
internal sealed class TargetFaceInset : Component
{
    /// <summary>The face's radius in virtual pixels; board radius 1 (the outer ring's edge) is 0.94 of it.</summary>
    public float radius = 70f;
    public float markSize = 14f;
    public int markDepth = 16;

    // Marks shown, in strike order, then hidden ones waiting: built when the level starts, one for each
    // arrow it may shoot, so a strike builds nothing; a retry hides them again.
    private readonly List<GameObject> _marks = new();
    private int _shown;

    protected override void Start()
    {
        for (int i = _marks.Count; i < Engine.Current.Reserves.CopiesAhead; i++) _marks.Add(Mark(i, Vector2.Zero, false));
    }

    protected override void Update()
    {
        var strikes = _RapidTargetScript.strikes;
        // A retry starts the list again; the marks follow it.
        while (_shown > strikes.Count) _marks[--_shown].SetActive(false);
        for (; _shown < strikes.Count; _shown++)
        {
            // Strikes beyond the face are drawn on its rim.
            var at = strikes[_shown];
            if (at.Length() > 1.06f) at = Vector2.Normalize(at) * 1.06f;
            var place = at * radius * 0.94f;
            if (_shown == _marks.Count) _marks.Add(Mark(_shown, place, true));
            else
            {
                _marks[_shown].transform.localPosition = new Vector3(place, 0f);
                _marks[_shown].SetActive(true);
            }
        }
    }

    private GameObject Mark(int i, Vector2 place, bool shown)
    {
        var mark = UiParts.Sprite("Strike" + i, transform, RulesSprites.StrikeMark, place, new Vector2(markSize, markSize), markDepth).gameObject;
        mark.SetActive(shown);
        return mark;
    }
}
