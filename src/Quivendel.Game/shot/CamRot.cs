using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Turns the aim camera by dragging: vertical drags tilt it, horizontal drags swing it about the world's
/// vertical axis, within limits. A drag onto a widget, or the back key, pauses the level.
/// The X limits bound the yaw and the Y limits the pitch: they name the drag's screen axis.
/// While the level is in play the keys and a pad play it too (<see cref="PlayControls"/>).
/// </summary>
internal sealed class CamRot : Component
{
    public Vector3 m_v3MousePosition;
    public float MouseSpeed = 0.3f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public bool isScreenTouched;
    public GameObject? todoBox;

    private PlayControls? _controls;

    protected override void Start()
    {
        _controls = GetComponent<PlayControls>() ?? gameObject.AddComponent<PlayControls>();
        todoBox = GameObject.Find(ObjectNames.ToDoBox);
        m_v3MousePosition = Input.mousePosition;
        isScreenTouched = false;
    }

    protected override void Update()
    {
        var pointer = Input.mousePosition;
        bool inPlay = !shooot.isLevelfailed && !shooot.isLevelCompleted && !shooot.isPaused;
        if (_controls != null) _controls.enabled = inPlay;
        if (inPlay) AimTurning.Steer(transform);
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && inPlay)
        {
            if (UICamera.isOverUI)
            {
                shooot.isPaused = true;
                todoBox?.SetActive(false);
            }
            else
            {
                AimTurning.Drag(transform, MouseSpeed, new Vector2(m_v3MousePosition.X, m_v3MousePosition.Y), new Vector2(pointer.X, pointer.Y));
                isScreenTouched = true;
                Log.Debug("DDDDDDown");
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            isScreenTouched = false;
            Log.Debug("DDDDDD");
        }
        m_v3MousePosition = pointer;

        AimTurning.Clamp(transform, minimumX, maximumX, minimumY, maximumY);

        if (Input.GetKey(KeyCode.Escape) && !isScreenTouched) shooot.isPaused = true;
    }

    /// <summary>
    /// Keeps an Euler angle (as read back, 0 to 360) within limits. Angles outside 90..270 are compared
    /// in the signed range, so "10° up" reads -10° against limits of ±60°.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 90f || angle > 270f)
        {
            if (angle > 180f) angle -= 360f;
            if (min > 180f) min -= 360f;
            if (max > 180f) max -= 360f;
        }
        float result = angle < min ? min : angle > max ? max : angle;
        if (result < 0f) result += 360f;
        return result;
    }
}
