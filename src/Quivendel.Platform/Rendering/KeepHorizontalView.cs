namespace Quivendel.Platform;

/// <summary>
/// Keeps what a camera on the same object shows from side to side in a window narrower than
/// <see cref="aspect"/>: its vertical field of view grows there, so a 4:3 window shows the row a 16:9
/// one does, with more sky and ground, as the letterboxed UI also keeps its width. In a window of that
/// shape or wider, the camera has <see cref="verticalFieldOfView"/>.
/// </summary>
public sealed class KeepHorizontalView : Component
{
    /// <summary>The field of view at <see cref="aspect"/> and wider; taken from the camera when left at 0.</summary>
    public float verticalFieldOfView;
    public float aspect = UIRoot.virtualWidth / UIRoot.virtualHeight;

    private Camera? _camera;

    protected internal override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null)
        {
            Log.Warning($"'{name}' keeps a camera's view but has no camera.");
            return;
        }
        if (verticalFieldOfView <= 0f) verticalFieldOfView = _camera.fieldOfView;
        Apply();
    }

    // Before the frame's taps are turned into rays, and again whenever the window changes shape.
    protected internal override void Update() => Apply();

    private void Apply()
    {
        if (_camera == null) return;
        _camera.fieldOfView = FieldOfViewFor(verticalFieldOfView, aspect, _camera.aspect);
    }

    /// <summary>The vertical field of view that shows, at the window's aspect, the width <paramref name="fieldOfView"/> shows at <paramref name="keptAspect"/>.</summary>
    public static float FieldOfViewFor(float fieldOfView, float keptAspect, float windowAspect)
    {
        if (!(windowAspect > 0f) || windowAspect >= keptAspect) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * keptAspect / windowAspect;
        return Math.Min(2f * MathF.Atan(tanHalf) * Mathf.Rad2Deg, 150f);
    }
}
