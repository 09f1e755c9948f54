using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Carries the first-person bow low and to the side while the archer is not drawing, so it hides none of
/// the range, and brings it up into the sight line as the draw begins. It moves the aim camera's first
/// six children (the arm, hand, rest, sight, bow and draw hand) together, by one offset from where they
/// were built; the bow rigs' own poses are left to their controllers.
/// </summary>
internal sealed class BowCarry : Component
{
    /// <summary>
    /// Camera space: left, down and a little away from the drawn position, so the bow at rest reads
    /// whole, upper limb, riser and string, at the lower left instead of a slab at the window's edge.
    /// </summary>
    public Vector3 restOffset = new(-0.42f, -0.26f, 0.5f);
    /// <summary>How quickly the bow follows, per second; up in well under the draw's own quarter second.</summary>
    public float followRate = 18f;
    public int parts = 6;
    public int drawnRig = 5;

    private Vector3[] _built = Array.Empty<Vector3>();
    private float _raised;

    protected override void Start()
    {
        int n = Math.Min(parts, transform.childCount);
        _built = new Vector3[n];
        for (int i = 0; i < n; i++) _built[i] = transform.GetChild(i).localPosition;
        _raised = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        float target = IsDrawn() ? 1f : 0f;
        float k = 1f - MathF.Exp(-followRate * Time.deltaTime);
        _raised += (target - _raised) * k;
        if (MathF.Abs(target - _raised) < 0.002f) _raised = target;
        Place();
    }

    /// <summary>Drawn once either rig has started its draw; at rest again when both are back.</summary>
    private bool IsDrawn()
    {
        for (int i = drawnRig - 1; i <= drawnRig && i < transform.childCount; i++)
        {
            var anim = transform.GetChild(i).GetComponent<Animator>();
            if (anim != null && anim.GetCurrentAnimatorStateInfo(0).IsName(BowRigs.DrawnState)) return true;
        }
        return false;
    }

    private void Place()
    {
        var offset = restOffset * (1f - _raised);
        for (int i = 0; i < _built.Length; i++) transform.GetChild(i).localPosition = _built[i] + offset;
    }
}
