using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Put on a level's aim while it is in play: then Space, Enter, the pad's A and right trigger are the
/// touch, held at the screen's centre, the arrow keys and the left stick aim (<see cref="Input.aim"/>),
/// and Start pauses. The arrows no longer wander into the buttons; Tab still reaches them, and while one
/// is highlighted the keys are the page's again. Disable it when the level is paused, won or lost, so its
/// dialogs are pages like any other.
/// </summary>
public sealed class PlayControls : Component
{
    private bool _counted;

    protected internal override void OnEnable()
    {
        if (_counted) return;
        _counted = true;
        var input = gameObject.engine.Input;
        input.PlayHolds++;
        input.KeyTouchAt = Centre;
    }

    protected internal override void Update() => gameObject.engine.Input.KeyTouchAt = Centre;

    protected internal override void OnDisable()
    {
        if (!_counted) return;
        _counted = false;
        gameObject.engine.Input.PlayHolds--;
    }

    private Vector2 Centre => new(gameObject.engine.ScreenWidth / 2f, gameObject.engine.ScreenHeight / 2f);
}
