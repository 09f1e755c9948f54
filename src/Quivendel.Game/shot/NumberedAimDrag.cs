using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Turns a numbered level's aim camera by dragging, as the mode levels' aim camera does, within its
/// limits, until the level is won or lost. Numbered levels have no pause, so a drag over a widget is
/// only a drag. While the level is in play the keys and a pad steer and shoot too (<see cref="PlayControls"/>).
/// </summary>
internal sealed class NumberedAimDrag : Component
{
    public float MouseSpeed = 0.3f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;

    private Vector2 _last;
    private PlayControls? _controls;

    protected override void Start()
    {
        _last = Pointer();
        _controls = GetComponent<PlayControls>() ?? gameObject.AddComponent<PlayControls>();
    }

    protected override void Update()
    {
        var pointer = Pointer();
        bool inPlay = !shoootAI.isAILevelCompleted && !shoootAI.isAILevelfailed;
        if (_controls != null) _controls.enabled = inPlay;
        if (inPlay) AimTurning.Steer(transform);
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && inPlay)
            AimTurning.Drag(transform, MouseSpeed, _last, pointer);
        _last = pointer;
        AimTurning.Clamp(transform, minimumX, maximumX, minimumY, maximumY);
    }

    private static Vector2 Pointer() => new(Input.mousePosition.X, Input.mousePosition.Y);
}
