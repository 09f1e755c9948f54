using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Makes a 3D entry (a mode card) a button: a touch that goes down and comes up on its collider, as
/// seen by a ray from the main camera, calls <see cref="onClick"/>. Widgets over the entry come first.
/// </summary>
internal sealed class ModeEntryTap : Component
{
    public Action? onClick;

    private bool _pressed;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) _pressed = !UICamera.isOverUI && UnderTouch();
        if (!Input.GetMouseButtonUp(0)) return;
        bool tapped = _pressed && !UICamera.isOverUI && UnderTouch();
        _pressed = false;
        if (tapped) onClick?.Invoke();
    }

    private bool UnderTouch()
    {
        var cam = Camera.main;
        if (cam == null) return false;
        return Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out var hit) && hit.gameObject == gameObject;
    }
}
