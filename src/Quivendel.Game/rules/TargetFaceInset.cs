using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The HUD's small picture of the ring target's face: a mark for every arrow this level put into a ring
/// target, where it struck, so the archer reads the group at a glance. It shows the latest
/// <see cref="MostMarks"/> strikes: more would cover the face without telling the archer anything, and
/// every mark is drawn every frame, so an endless stream of arrows would make each frame dearer.
/// </summary>
internal sealed class TargetFaceInset : Component
{
    /// <summary>More than any level's arrows, bought ones included; past it the oldest mark moves to the newest strike.</summary>
    public const int MostMarks = 64;

    /// <summary>The face's radius in virtual pixels; board radius 1 (the outer ring's edge) is 0.94 of it.</summary>
    public float radius = 70f;
    public float markSize = 14f;
    public int markDepth = 16;

    // The marks, one a slot: built when the level starts, one for each arrow it may shoot, so a strike
    // builds nothing; shown in strike order, and hidden again by a retry.
    private readonly List<GameObject> _marks = new();
    private int _shown;

    protected override void Start()
    {
        int ahead = Math.Min(Engine.Current.Reserves.CopiesAhead, MostMarks);
        for (int i = _marks.Count; i < ahead; i++) _marks.Add(Mark(i, Vector2.Zero, false));
    }

    protected override void Update()
    {
        var strikes = _RapidTargetScript.strikes;
        // A retry starts the list again; the marks follow it.
        if (_shown > strikes.Count)
        {
            foreach (var mark in _marks) mark.SetActive(false);
            _shown = 0;
        }
        for (; _shown < strikes.Count; _shown++)
        {
            // Strikes beyond the face are drawn on its rim.
            var at = strikes[_shown];
            if (at.Length() > 1.06f) at = Vector2.Normalize(at) * 1.06f;
            var place = at * radius * 0.94f;
            int slot = _shown % MostMarks;
            if (slot == _marks.Count) _marks.Add(Mark(slot, place, true));
            else
            {
                _marks[slot].transform.localPosition = new Vector3(place, 0f);
                _marks[slot].SetActive(true);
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
