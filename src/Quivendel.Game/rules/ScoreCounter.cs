using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of the ring score so far, mirrored every frame (ring-score levels only).</summary>
internal sealed class ScoreCounter : Component
{
    private UILabel? _label;
    private readonly NumberText _text = new();

    protected override void Start() => _label = GetComponent<UILabel>();

    protected override void Update()
    {
        if (_label != null) _label.text = _text.For(_RapidTargetScript.scoreValue);
    }
}
