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

    private readonly List<GameObject> _marks = new();

    protected override void Update()
    {
        var strikes = _RapidTargetScript.strikes;
        // A retry starts the list again; the marks follow it.
        while (_marks.Count > strikes.Count)
        {
            Destroy(_marks[^1]);
            _marks.RemoveAt(_marks.Count - 1);
        }
        for (int i = _marks.Count; i < strikes.Count; i++)
        {
            // Strikes beyond the face are drawn on its rim.
            var at = strikes[i];
            if (at.Length() > 1.06f) at = Vector2.Normalize(at) * 1.06f;
            var mark = UiParts.Sprite("Strike" + i, transform, RulesSprites.StrikeMark, at * radius * 0.94f, new Vector2(markSize, markSize), markDepth);
            _marks.Add(mark.gameObject);
        }
    }
}
