using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Turns its camera by dragging, so that what is under the pointer stays about under it: a pixel of drag
/// turns the view by the camera's vertical field of view over the screen height. The pitch is kept
/// within ±maxPitch so the view never rolls over.
/// </summary>
internal sealed class DragTurn : Component
{
    public float maxPitch = 60f;

    private Camera? _camera;
    private float _yaw, _pitch;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        var e = transform.eulerAngles;
        _yaw = e.Y;
        _pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Screen.height <= 0) return;
        var delta = Input.touchDelta;
        float degreesPerPixel = (_camera?.fieldOfView ?? 60f) / Screen.height * AimTurning.Factor;
        // Dragging the scene: the view turns the other way from the hand (the player may choose the reverse).
        _yaw -= delta.X * degreesPerPixel;
        _pitch = Math.Clamp(_pitch + delta.Y * degreesPerPixel, -maxPitch, maxPitch);
        transform.eulerAngles = new System.Numerics.Vector3(_pitch, _yaw, 0f);
    }
}
