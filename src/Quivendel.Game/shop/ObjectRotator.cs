using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Drag a model to spin it: while the touch that went down on this collider is held, the model turns by
/// the pointer's movement; after release it keeps turning and slows by an eighth each frame (at 60 a second). Pitch and
/// yaw are kept within limits every frame.
/// </summary>
internal sealed class ObjectRotator : Component
{
    /// <summary>How much of each spin step is left for the next frame.</summary>
    public const float Decay = 0.875f;

    public GameObject? go;
    /// <summary>Degrees per pixel of pointer movement.</summary>
    public float _sensitivity = 0.4f;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool _isRotating;
    public bool _more_rotation;
    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -60f, maximumY = 60f;

    protected override void Start()
    {
        _isRotating = false;
        _more_rotation = false;
        _rotation = Vector3.Zero;
    }

    protected override void OnPointerDown()
    {
        _isRotating = true;
        _mouseReference = Input.mousePosition;
        Log.Debug("Inside Mouse Down");
    }

    protected override void OnPointerUp() => _isRotating = false;

    protected override void Update()
    {
        if (go == null) return;
        if (_isRotating)
        {
            _mouseOffset = Input.mousePosition - _mouseReference;
            _rotation = new Vector3(-_mouseOffset.Y * _sensitivity, (_mouseOffset.X + _mouseOffset.Y) * _sensitivity, 0f);
            go.transform.localEulerAngles += _rotation;
            _mouseReference = Input.mousePosition;
            _more_rotation = true;
        }
        if (_more_rotation)
        {
            // A dragged frame gets its step twice: once above, once here. The coast after release is a
            // step and a slowing a frame at 60 a second; a frame of another length gets its share of both.
            go.transform.localEulerAngles += _isRotating ? _rotation : _rotation * Time.PerFrameKeptSum(Decay);
            if (_rotation.Y != 0f) _rotation *= Time.PerFrameKept(Decay);
            else _more_rotation = false;
        }
        // Angles in its parent's space: a model standing on a turntable turns with it and is limited
        // relative to its stand, not fought back to a world heading.
        var e = go.transform.localEulerAngles;
        go.transform.localRotation = VectorMath.Euler(ClampAngle(e.X, minimumY, maximumY), ClampAngle(e.Y, minimumX, maximumX), e.Z);
    }

    /// <summary>
    /// Limits an angle read back in [0, 360): near level (below 90 or above 270) it and any limit above
    /// 180 are first taken 360 down, then it is clamped, and a negative result is taken back up by 360.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 90f || angle > 270f)
        {
            if (angle > 180f) angle -= 360f;
            if (max > 180f) max -= 360f;
            if (min > 180f) min -= 360f;
        }
        angle = Mathf.Clamp(angle, min, max);
        if (angle < 0f) angle += 360f;
        return angle;
    }
}
