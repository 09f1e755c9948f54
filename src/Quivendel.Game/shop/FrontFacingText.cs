using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Hides the 3D texts under its object while the object faces away from the main camera, so the entries
/// at the back of a turntable do not show their captions mirrored through the front ones.
/// </summary>
internal sealed class FrontFacingText : Component
{
    /// <summary>Texts show within about 30° of facing the camera.</summary>
    public const float FacingCosine = 0.85f;

    private TextMesh[] _texts = Array.Empty<TextMesh>();
    private float[] _alphas = Array.Empty<float>();
    private bool _shown = true;

    protected override void Start()
    {
        _texts = GetComponentsInChildren<TextMesh>(true);
        _alphas = _texts.Select(t => t.color.a).ToArray();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // The entry faces its local -z; its texts show while that points nearly at the camera.
        var toCamera = Vector3.Normalize(cam.transform.position - transform.position);
        bool show = Vector3.Dot(-transform.forward, toCamera) > FacingCosine;
        if (show == _shown) return;
        _shown = show;
        for (int i = 0; i < _texts.Length; i++)
            if (_texts[i].IsAlive) _texts[i].color = _texts[i].color.WithAlpha(show ? _alphas[i] : 0f);
    }
}
