using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A HUD counter mirrored every frame from the level's rules on the score manager: each counter says which
/// label it fills and what it counts with the rules the object carries.
/// </summary>
internal abstract class RuleCountLabel : Component
{
    public GameObject? scoreMgr;
    private readonly NumberText _text = new();

    /// <summary>The counter's own label field.</summary>
    protected abstract ref UILabel? Label { get; }

    /// <summary>The number to show with the rules this score manager carries; null when none of them counts it.</summary>
    protected abstract int? Count(GameObject scoreManager);

    protected override void Start()
    {
        Label = GetComponent<UILabel>();
        scoreMgr = ScoreManagerLookup.Find(this);
    }

    protected override void Update()
    {
        var label = Label;
        if (label == null || scoreMgr == null) return;
        if (Count(scoreMgr) is int count) label.text = _text.For(count);
    }
}
