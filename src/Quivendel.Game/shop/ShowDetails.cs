using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A zone of a turntable: an item of the "Roller" that passes into it fades in and shows its details
/// (its first child); leaving, it hides them and fades back.
/// </summary>
internal sealed class ShowDetails : Component
{
    public const string RollerName = "Roller";

    protected override void OnTriggerEnter(Collider other)
    {
        var item = other.gameObject;
        if (item.transform.parent?.name != RollerName) return;
        if (item.transform.childCount > 0) item.transform.GetChild(0).gameObject.SetActive(true);
        item.GetComponent<TweenAlpha>()?.PlayForward();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var item = other.gameObject;
        Log.Debug("NAMEEEEEEEEEEEEEEEEEEEE::::::::::" + item.name);
        if (item.transform.parent?.name != RollerName) return;
        if (item.transform.childCount > 0) item.transform.GetChild(0).gameObject.SetActive(false);
        item.GetComponent<TweenAlpha>()?.PlayReverse();
    }
}
