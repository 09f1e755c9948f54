using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A rope from where its object hung when the level began to where that object is now: slack while it
/// hangs, stretched after it as it falls.
/// </summary>
internal sealed class _RopeScript : Component
{
    public LineRenderer? ropeRndr;
    public GameObject? targetObj;

    protected override void Start()
    {
        ropeRndr = GetComponent<LineRenderer>();
        if (ropeRndr == null || targetObj == null)
        {
            Log.Warning($"_RopeScript on '{name}' has no line renderer or no object to follow; no rope is drawn.");
            return;
        }
        if (ropeRndr.positionCount < 2) ropeRndr.positionCount = 2;
        ropeRndr.SetPosition(0, targetObj.transform.position);
        ropeRndr.SetPosition(1, targetObj.transform.position);
    }

    protected override void Update()
    {
        if (ropeRndr != null && targetObj) ropeRndr.SetPosition(1, targetObj!.transform.position);
    }
}
