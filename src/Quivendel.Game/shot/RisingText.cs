using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A 3D text that drifts up, fades out and removes itself, turned the way the targeting camera looks.</summary>
internal sealed class RisingText : Component
{
    public Vector3 crds_delta;
    public float alpha;
    public float life_loss;
    public Camera? cam;
    public Color color = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// How high in a close-up camera's view (a fraction of its height) the text stops rising, so it stays
    /// on screen under the HUD; 0 lets it rise on out of view.
    /// </summary>
    public float topOfView;

    /// <summary>Its texts, as its builder made them; looked up among its children when none are given.</summary>
    public TextMesh[]? texts;

    private Camera? _arrowCam;

    // Looked up once, as it is made, not every frame.
    protected override void Awake() => texts ??= GetComponentsInChildren<TextMesh>();

    protected override void Start()
    {
        alpha = 1f;
        var holder = GameObject.Find(ObjectNames.TargetingCamera);
        cam = holder != null ? holder.GetComponent<Camera>() : null;
        crds_delta = new Vector3(0f, 1f, 0f);
        life_loss = 0.5f;
        _arrowCam = GameObject.Find(ObjectNames.ArrowCamera)?.GetComponent<Camera>();
    }

    /// <summary>Shows a number that rises at rise_speed and fades over duration seconds.</summary>
    public void setup(int points, float duration, float rise_speed)
    {
        var mesh = GetComponentInChildren<TextMesh>();
        if (mesh != null) mesh.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        crds_delta = new Vector3(0f, rise_speed, 0f);
        life_loss = 1f / duration; // zero fades at once, a negative duration never fades
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!AtTopOfView(cam) && !AtTopOfView(_arrowCam)) transform.Translate(crds_delta * dt, Space.World);
        alpha -= dt * life_loss;
        var faded = new Color(color.r, color.g, color.b, alpha);
        foreach (var mesh in texts ?? []) mesh.color = faded;
        if (alpha <= 0f) Destroy(gameObject);
        if (cam != null) transform.rotation = cam.transform.rotation;
    }

    /// <summary>Whether the text's top has reached <see cref="topOfView"/> in that camera's picture.</summary>
    private bool AtTopOfView(Camera? view)
    {
        if (topOfView <= 0f || view == null || !view.isActiveAndEnabled) return false;
        var text = GetComponentInChildren<TextMesh>();
        if (text == null) return false;
        var p = view.WorldToScreenPoint(text.transform.position + Vector3.UnitY * text.lineHeight * 0.5f);
        return p.Z > 0f && p.Y >= topOfView * Screen.height;
    }
}
